namespace IdleRpg.Core;

/// <summary>One level of a stone ("lifeStone.json", key <c>level</c>); its attributes are the stone's whole bonus.</summary>
public sealed class Base_lifeStone : Base_stone;
