using Generated.Model;

namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A record as the room read it, at the tick it read it.</summary>
internal sealed class RecordEntry(User record, long readTick)
{
    public User Record { get; } = record;

    public long ReadTick { get; } = readTick;
}
