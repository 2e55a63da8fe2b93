namespace IdleRpg.Core;

/// <summary>One quality of a magic ("magic.json", key (<c>type</c>, <c>qua</c>)).</summary>
public sealed class Base_magic : GearQualityRow;
