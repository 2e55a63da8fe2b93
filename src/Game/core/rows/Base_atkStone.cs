namespace IdleRpg.Core;

/// <summary>One level of the attack stone, keyed by <c>level</c>; no table file fills them (see <see cref="ConfigManager.atkStoneDic"/>).</summary>
public sealed class Base_atkStone : Base_stone;
