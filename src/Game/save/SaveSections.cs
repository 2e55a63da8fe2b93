using IdleRpg.Ads;
using IdleRpg.Account;
using IdleRpg.Equip;
using IdleRpg.Hero;
using IdleRpg.Shop;

namespace IdleRpg.Save;

/// <summary>
/// The sections of the save game in the order they are written and read. A subsystem joins the
/// save game with one row here naming its own functions; a section of many records (the hero and
/// the goods now, the equipment and the other lists later) streams its records with
/// <see cref="SaveSection.Streamed"/>.
/// </summary>
public static class SaveSections
{
    public static SaveSection[] Defaults() =>
    [
        new("account", AccountInfo.WriteSave, AccountInfo.ReadSave, AccountInfo.ResetSave),
        new(UserData.SAVE_KEY, UserData.WriteSave, UserData.ReadSave, UserData.ResetSave),
        SaveSection.Streamed(HeroManager.SAVE_KEY, HeroManager.WriteSave, HeroManager.ReadSave, HeroManager.ResetSave),
        SaveSection.Streamed(GoodsManager.SAVE_KEY, GoodsManager.WriteSave, GoodsManager.ReadSave, GoodsManager.ResetSave),
        new(VdManager.SAVE_KEY, VdManager.WriteSave, VdManager.ReadSave, VdManager.ResetSave),
        new(BuffManager.SAVE_KEY, BuffManager.WriteSave, BuffManager.ReadSave, BuffManager.ResetSave),
        new(SettingManager.SAVE_KEY, SettingManager.WriteSave, SettingManager.ReadSave, SettingManager.ResetSave),
        new(GoodsIdCounter.SAVE_KEY, GoodsIdCounter.WriteSave, GoodsIdCounter.ReadSave, GoodsIdCounter.ResetSave),
        new(ShopManager.SAVE_KEY, ShopManager.WriteSave, ShopManager.ReadSave, ShopManager.ResetSave),
        new(OfflineManager.SAVE_KEY, OfflineManager.WriteSave, OfflineManager.ReadSave, OfflineManager.ResetSave),
        new(AdvertManager.SAVE_KEY, AdvertManager.WriteSave, AdvertManager.ReadSave, AdvertManager.ResetSave),
        // After the id counter: loading the items moves it past every loaded id.
        SaveSection.Streamed(EquipManager.SAVE_KEY, EquipManager.WriteSave, EquipManager.ReadSave, EquipManager.ResetSave),
    ];
}
