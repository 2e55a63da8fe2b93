namespace IdleRpg.Backend;

/// <summary>A mail waiting for its player: the reward is "goods:count" pairs joined by ",".</summary>
public sealed record MailRow(long Id, string Title, string Content, string Reward, long Time);
