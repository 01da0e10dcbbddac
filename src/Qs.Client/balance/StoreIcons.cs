namespace Qs.Client.Balance;

/// <summary>The amount-dependent shop pictures of one material; several entries may share a name.</summary>
public sealed record StoreIcons(string Name, IReadOnlyList<StoreIcon>? Icons);
