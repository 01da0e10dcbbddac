namespace Qs.Client.Shop;

/// <summary>One item on a big card's lane: its id and amount.</summary>
public readonly record struct SmallReward(string MaterialName, int Amount);
