namespace Qs.LocalServers.Mmo.Combat;

/// <summary>How much earlier than the cooldown a start may come: the client counts whole seconds of its estimate of the server's clock.</summary>
internal readonly record struct StartAllowance(long Ticks, long Seconds);
