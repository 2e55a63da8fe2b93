namespace IdleRpg.Core;

/// <summary>A gift code ("gift.json", key <c>key</c> lower-cased).</summary>
public sealed class Base_gift
{
    public int id;
    public string? key;
    public int gem;
    public int goods;
    public int lv;
    public string? mdk;
}
