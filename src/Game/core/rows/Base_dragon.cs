namespace IdleRpg.Core;

/// <summary>One quality of a dragon ("dragon.json", key (<c>type</c>, <c>qua</c>)).</summary>
public sealed class Base_dragon : GearQualityRow;
