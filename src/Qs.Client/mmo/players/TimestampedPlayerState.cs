using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Players;

/// <summary>A full state of a remote player with its arrival time and server time, in seconds.</summary>
public readonly record struct TimestampedPlayerState(PlayerState State, float ReceiveTime, float ServerTime);
