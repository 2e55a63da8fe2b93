using System.Globalization;
using Engine;

namespace IdleRpg.Battle;

/// <summary>
/// A number drawn with digit sprites: the style's prefix marks first, then the decimal digits,
/// most significant first, in the image slots <c>pics[0]</c>, <c>pics[1]</c>, ...; slots left over
/// are hidden. The node's horizontal layout closes the row up.
/// </summary>
public sealed class NumContainer : View
{
    public Image[] pics = null!;

    /// <summary>How many leading slots the current style uses for its prefix marks.</summary>
    public int extLen;

    // Digit sprite paths per atlas, made once: the count-up redraws every frame.
    private static readonly Dictionary<string, string[]> DigitPaths = [];

    public void SetNumber(long value, NumType type)
    {
        Span<byte> digits = stackalloc byte[20];
        int n = 0;
        for (long v = value; v >= 1 && n < digits.Length; v /= 10) digits[n++] = (byte)(v % 10);
        var atlas = GetAtlasPath(type);
        var paths = atlas.Length == 0 ? null : Paths(atlas);
        for (int k = 0; extLen + k < pics.Length; k++)
        {
            var slot = pics[extLen + k];
            if (k < n && paths is not null) Put(slot, paths[digits[n - 1 - k]]);
            else slot.SetActive(false);
        }
    }

    /// <summary>The digit atlas of a style; puts its prefix marks into the leading slots and sets <see cref="extLen"/>.</summary>
    public string GetAtlasPath(NumType type)
    {
        switch (type)
        {
            case NumType.Power: return Prefixes("Num/Altas_p");
            case NumType.Hurt: return Prefixes("Num/Altas_1", "Num/Ext/DesPic");
            case NumType.MagicHurt: return Prefixes("Num/Altas_1", "Num/Ext/MagicDes");
            case NumType.Crit: return Prefixes("Num/Altas_1", "Num/Ext/Crit", "Num/Ext/DesPic");
            case NumType.MagicCrit: return Prefixes("Num/Altas_1", "Num/Ext/MagicCrit");
            case NumType.AddHp: return Prefixes("Num/Altas_2", "Num/Ext/AddPic");
            case NumType.Miss: return Prefixes("Num/Altas_1", "Num/Ext/Miss");
            case NumType.Drug: return Prefixes("Num/Altas_1", "Num/Ext/Drug");
            case NumType.Green: return Prefixes("Num/Altas_2", "Num/Ext/AddPic");
            default:
                extLen = 0;
                return "";
        }
    }

    private string Prefixes(string atlas, string? first = null, string? second = null)
    {
        extLen = 0;
        if (first is not null && extLen < pics.Length) Put(pics[extLen++], first);
        if (second is not null && extLen < pics.Length) Put(pics[extLen++], second);
        return atlas;
    }

    private static void Put(Image slot, string sprite)
    {
        if (slot.SpritePath != sprite)
        {
            slot.SpritePath = sprite;
            slot.SetNativeSize();
        }
        slot.SetActive(true);
    }

    private static string[] Paths(string atlas)
    {
        if (DigitPaths.TryGetValue(atlas, out var p)) return p;
        p = new string[10];
        for (int d = 0; d < 10; d++) p[d] = atlas + "/" + d.ToString(CultureInfo.InvariantCulture);
        DigitPaths[atlas] = p;
        return p;
    }
}
