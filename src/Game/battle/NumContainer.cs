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

    // Digit sprite paths per atlas, made once: the count-up redraws every frame.
    private static readonly Dictionary<string, string[]> DigitPaths = [];

    public void SetNumber(long value, NumType type)
    {
        var (atlas, prefix) = Style(type);
        int slot = 0;
        if (prefix != null && slot < pics.Length) Put(pics[slot++], prefix);
        Span<byte> digits = stackalloc byte[20];
        int n = 0;
        for (long v = value; v >= 1 && n < digits.Length; v /= 10) digits[n++] = (byte)(v % 10);
        var paths = Paths(atlas);
        for (int i = n - 1; i >= 0 && slot < pics.Length; i--) Put(pics[slot++], paths[digits[i]]);
        for (; slot < pics.Length; slot++) pics[slot].SetActive(false);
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

    /// <summary>The digit atlas and the prefix mark of a style; the battle's own styles draw as power digits for now.</summary>
    private static (string atlas, string? prefix) Style(NumType type) => type switch
    {
        NumType.Green => ("Num/Altas_2", "Num/Ext/AddPic"),
        _ => ("Num/Altas_p", null),
    };

    private static string[] Paths(string atlas)
    {
        if (DigitPaths.TryGetValue(atlas, out var p)) return p;
        p = new string[10];
        for (int d = 0; d < 10; d++) p[d] = atlas + "/" + d.ToString(CultureInfo.InvariantCulture);
        DigitPaths[atlas] = p;
        return p;
    }
}
