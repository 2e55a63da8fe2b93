namespace IdleRpg.Backend;

/// <summary>A save handed over for a transfer, waiting under its code.</summary>
public sealed record TransferRow(int Code, string LocalKey, string Data, long Created);
