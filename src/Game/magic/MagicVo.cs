namespace IdleRpg;

/// <summary>A magic item; for now only carried by reward entries.</summary>
public sealed class MagicVo
{
}
