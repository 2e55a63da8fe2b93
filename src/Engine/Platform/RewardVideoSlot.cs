namespace Engine;

/// <summary>What an ad is loaded for: the placement and the reward and user details the network passes through.</summary>
public sealed record RewardVideoSlot(
    string PlacementId,
    string RewardName,
    int RewardAmount,
    string UserId,
    string ScenarioId,
    IReadOnlyDictionary<string, string> CustomData);
