using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A reward the room handed to a collector.</summary>
internal sealed record RecordedCollect(long Tick, Reward Reward, CollectableType Type);
