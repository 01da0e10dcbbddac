namespace Qs.Client.Shop;

/// <summary>A watched video that earned its reward: the placement it was shown on and the reward's name.</summary>
public readonly record struct RewardVideoPlacement(string PlacementName, string RewardName);
