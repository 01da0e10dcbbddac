using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A death the room caused: when, of what and by whom (empty for no player).</summary>
internal sealed record RecordedDeath(long Tick, CauseOfDeath Cause, string KillerUserId);
