namespace Qs.Adversary;

/// <summary>How a row came out: its wall time, the servers' time it took and, when it failed, why.</summary>
public sealed record AdversaryOutcome(AdversaryRow Row, TimeSpan Wall, TimeSpan Game, string? Failure);
