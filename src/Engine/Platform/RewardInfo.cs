namespace Engine;

/// <summary>The reward a fully watched ad confirms.</summary>
public sealed record RewardInfo(string RewardName, int RewardAmount);
