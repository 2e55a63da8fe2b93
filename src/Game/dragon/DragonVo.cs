namespace IdleRpg;

/// <summary>A dragon; for now only carried by reward entries.</summary>
public sealed class DragonVo
{
}
