using System.Text.Json.Serialization;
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
/// Compiled JSON readers and writers of the save sections' records. Every record of
/// <see cref="SaveSections"/> is listed here; the numbers follow the save game's rules.
/// </summary>
[JsonSourceGenerationOptions(
    Converters = [typeof(SaveInt32Converter), typeof(SaveInt64Converter)],
    DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(AccountSave))]
[JsonSerializable(typeof(PlayerSave))]
[JsonSerializable(typeof(HeroSave))]
[JsonSerializable(typeof(List<GoodsStackSave>))]
[JsonSerializable(typeof(VdSave))]
[JsonSerializable(typeof(BuffSave))]
[JsonSerializable(typeof(SettingSave))]
[JsonSerializable(typeof(AutoIdSave))]
[JsonSerializable(typeof(ShopSave))]
[JsonSerializable(typeof(OfflineSave))]
[JsonSerializable(typeof(AdvertSave))]
[JsonSerializable(typeof(GiftSave))]
[JsonSerializable(typeof(EliteBoxSave))]
[JsonSerializable(typeof(BoxSave))]
[JsonSerializable(typeof(List<EquipSave>))]
[JsonSerializable(typeof(MapSave))]
[JsonSerializable(typeof(DropSave))]
[JsonSerializable(typeof(List<DungeonSave>))]
[JsonSerializable(typeof(DunMagicSave))]
[JsonSerializable(typeof(DunDragonSave))]
[JsonSerializable(typeof(TowerSave))]
[JsonSerializable(typeof(TaskSave))]
[JsonSerializable(typeof(SignSave))]
[JsonSerializable(typeof(ReinSave))]
[JsonSerializable(typeof(List<ForgeSlotSave>))]
[JsonSerializable(typeof(MagicSave))]
[JsonSerializable(typeof(List<DragonSave>))]
[JsonSerializable(typeof(Arena.ArenaSave))]
[JsonSerializable(typeof(Arena.TeamSave))]
public sealed partial class SaveContext : JsonSerializerContext
{
    /// <summary>
    /// Builds every record's reader and writer and writes an empty record of each (any thread),
    /// so the first save of a game does not pay for it in a frame. Returns the records built.
    /// </summary>
    public static int WarmUp()
    {
        int built = 0;
        foreach (var attribute in typeof(SaveContext).GetCustomAttributesData())
        {
            if (attribute.AttributeType != typeof(JsonSerializableAttribute) || attribute.ConstructorArguments is not [{ Value: Type type }]) continue;
            var info = Default.GetTypeInfo(type);
            if (info == null) continue;
            object? empty = type.GetConstructor(Type.EmptyTypes) is { } ctor ? ctor.Invoke(null) : null;
            if (empty != null) System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(empty, info);
            built++;
        }
        return built;
    }
}
