/*
 * Ties each subsystem's static state to the save through a row of delegates, so the save code
 * needs no knowledge of the subsystems. Writing a row captures its record and serialises it;
 * reading lays the saved members over a fresh capture, hands the result to the row's apply, then
 * runs its loaded step before the next row is read. Range steps wait until all rows are read, so
 * they may look at other subsystems' loaded values. Row order is therefore behaviour: moving a row
 * changes which state its apply and loaded steps find already in place.
 */
using IdleRpg.Account;
using IdleRpg.Ads;
using IdleRpg.Dragon;
using IdleRpg.Equip;
using IdleRpg.Forge;
using IdleRpg.Hero;
using IdleRpg.Magic;
using IdleRpg.Quest;
using IdleRpg.Shop;
using IdleRpg.Stages;

namespace IdleRpg.Save;

/// <summary>
/// The sections of the save game in the order they are written and read. A subsystem joins the
/// save game with one row here: its record's key, compiled type and the subsystem's capture and
/// apply (see <see cref="SaveSection"/> for a worked example).
/// </summary>
public static class SaveSections
{
    /// <summary>
    /// Evaluated at each access, and the rows reach it only inside lambdas, so building the table
    /// touches neither the context nor any compiled type. A section calls its lambda when it first
    /// needs the type and keeps the result; passing Json.HeroSave directly instead of a lambda
    /// would move that cost to the start of the game.
    /// </summary>
    private static SaveContext Json => SaveContext.Default;

    /// <summary>
    /// Each call makes new sections with type caches of their own, yet all act on the same static
    /// game state. A Members row puts its record's members beside the other rows' keys, so those
    /// names must be unique across the whole save: a clash would write one name twice. Absence
    /// differs too: a keyed row missing from the save is skipped, with no apply or loaded step,
    /// while a Members row still applies its record, filled from the running game. A reset applies
    /// new T() and skips loaded; only the account row supplies its own fresh record. Rows without a
    /// shape are Lenient.
    /// </summary>
    public static SaveSection[] Defaults() =>
    [
        SaveSection.Members("account", () => Json.AccountSave, AccountInfo.CaptureSave, AccountInfo.ApplySave, AccountInfo.NewGameSave,
            inRange: AccountInfo.BringIntoRange),
        SaveSection.Keyed(UserData.SAVE_KEY, () => Json.PlayerSave, UserData.CaptureSave, UserData.ApplySave,
            inRange: UserData.BringIntoRange, shape: SaveShape.Checked),
        SaveSection.Keyed(HeroManager.SAVE_KEY, () => Json.HeroSave, HeroManager.CaptureSave, HeroManager.ApplySave,
            inRange: HeroManager.BringIntoRange, shape: SaveShape.CheckedInside),
        SaveSection.Keyed(GoodsManager.SAVE_KEY, () => Json.ListGoodsStackSave, GoodsManager.CaptureSave, GoodsManager.ApplySave,
            loaded: GoodsManager.FireListLoaded, inRange: GoodsManager.BringIntoRange, shape: SaveShape.Checked),
        SaveSection.Keyed(VdManager.SAVE_KEY, () => Json.VdSave, VdManager.CaptureSave, VdManager.ApplySave,
            inRange: VdManager.BringIntoRange, shape: SaveShape.Checked),
        SaveSection.State(BuffManager.SAVE_KEY, () => Json.BuffSave, () => BuffManager.State, BuffManager.Use, loaded: BuffManager.Step,
            shape: SaveShape.Checked),
        SaveSection.Keyed(SettingManager.SAVE_KEY, () => Json.SettingSave, SettingManager.CaptureSave, SettingManager.ApplySave,
            inRange: SettingManager.BringIntoRange, shape: SaveShape.Checked),
        SaveSection.Keyed(GoodsIdCounter.SAVE_KEY, () => Json.AutoIdSave, GoodsIdCounter.CaptureSave, GoodsIdCounter.ApplySave),
        SaveSection.Keyed(ShopManager.SAVE_KEY, () => Json.ShopSave, ShopManager.CaptureSave, ShopManager.ApplySave),
        SaveSection.Keyed(OfflineManager.SAVE_KEY, () => Json.OfflineSave, OfflineManager.CaptureSave, OfflineManager.ApplySave),
        SaveSection.Keyed(AdvertManager.SAVE_KEY, () => Json.AdvertSave, AdvertManager.CaptureSave, AdvertManager.ApplySave,
            inRange: AdvertManager.BringIntoRange),
        SaveSection.Keyed(EliteBoxManager.SAVE_KEY, () => Json.EliteBoxSave, EliteBoxManager.CaptureSave, EliteBoxManager.ApplySave,
            inRange: EliteBoxManager.BringIntoRange),
        SaveSection.Keyed(BoxManager.SAVE_KEY, () => Json.BoxSave, BoxManager.CaptureSave, BoxManager.ApplySave,
            inRange: BoxManager.BringIntoRange),
        SaveSection.Keyed(GiftManager.SAVE_KEY, () => Json.GiftSave, GiftManager.CaptureSave, GiftManager.ApplySave),
        // After the id counter: loading the items moves it past every loaded id.
        SaveSection.Keyed(EquipManager.SAVE_KEY, () => Json.ListEquipSave, EquipManager.CaptureSave, EquipManager.ApplySave,
            loaded: EquipManager.FireListLoaded, shape: SaveShape.Checked),
        SaveSection.Keyed(MapManager.SAVE_KEY, () => Json.MapSave, MapManager.CaptureSave, MapManager.ApplySave),
        SaveSection.Keyed(DropManager.SAVE_KEY, () => Json.DropSave, DropManager.CaptureSave, DropManager.ApplySave),
        SaveSection.Keyed(DungeonManager.SAVE_KEY, () => Json.ListDungeonSave, DungeonManager.CaptureSave, DungeonManager.ApplySave),
        SaveSection.Keyed(DunMagicManager.SAVE_KEY, () => Json.DunMagicSave, DunMagicManager.CaptureSave, DunMagicManager.ApplySave),
        SaveSection.Keyed(DunDragonManager.SAVE_KEY, () => Json.DunDragonSave, DunDragonManager.CaptureSave, DunDragonManager.ApplySave),
        SaveSection.Keyed(TowerManager.SAVE_KEY, () => Json.TowerSave, TowerManager.CaptureSave, TowerManager.ApplySave),
        SaveSection.Keyed(ReinManager.SAVE_KEY, () => Json.ReinSave, ReinManager.CaptureSave, ReinManager.ApplySave),
        // After the items: loading the slots tells the worn items their bonus.
        SaveSection.Keyed(ForgeManager.SAVE_KEY, () => Json.ListForgeSlotSave, () => ForgeManager.CaptureSave()!, ForgeManager.ApplySave,
            loaded: ForgeManager.FireListLoaded),
        SaveSection.Members(MagicManager.SAVE_KEY, () => Json.MagicSave, MagicManager.CaptureSave, MagicManager.ApplySave,
            loaded: MagicManager.FireListLoaded, inRange: MagicManager.BringIntoRange),
        // After the hero, the maps and the tower: a task saved at no progress starts from them.
        SaveSection.Members("tasks", () => Json.TaskSave, TaskManager.CaptureSave, TaskManager.ApplySave, shape: SaveShape.Checked),
        SaveSection.Keyed(SignManager.SAVE_KEY, () => Json.SignSave, SignManager.CaptureSave, SignManager.ApplySave, shape: SaveShape.Checked),
        SaveSection.Keyed(DragonManager.SAVE_KEY, () => Json.ListDragonSave, DragonManager.CaptureSave, DragonManager.ApplySave,
            loaded: DragonManager.FireListLoaded, shape: SaveShape.Checked),
        SaveSection.Keyed(Arena.ArenaManager.SAVE_KEY, () => Json.ArenaSave, Arena.ArenaManager.CaptureSave, Arena.ArenaManager.ApplySave),
    ];
}
