namespace Qs.LocalServers.Mmo.Combat;

/// <summary>The maxima and the regeneration rates (percent of the maximum per second) of one hull.</summary>
internal readonly record struct Regeneration(int HealthMax, float HealthPercentPerSecond, int ShieldMax, float ShieldPercentPerSecond);
