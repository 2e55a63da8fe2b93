using IdleRpg.Core;
using IdleRpg.Gear;

namespace IdleRpg.Magic;

// The texts the magic windows show of an item: names of colours and slots, the main attribute
// lines and the quality's percentage lines.
public sealed partial class MagicVo
{
    public static string QualityName(int color) => GearText.ColorName(color);

    public static string SlotName(int type) => GearText.SlotName(type);

    /// <summary>The attack, defence, life and regeneration lines of the item, those above 0.</summary>
    public string TipText() => TipTextWith("");

    public string TipTextWith(string prefix) => AttrLines.MainText(this, prefix);

    /// <summary>The percentage and combat lines of a block (whole percents), those above 0.</summary>
    public static string AttrText(AttrBase a, string prefix) => GearText.WholeRates(a, prefix);
}
