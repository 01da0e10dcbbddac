namespace Qs.Shared.Mmo.States;

/// <summary>The one-byte entry count of a snapshot: more than 255 entries cannot be sent.</summary>
internal static class SnapshotCount
{
    public static byte Of(IReadOnlyList<IStateSerializeProvider>? providers)
    {
        var count = providers?.Count ?? 0;
        return count <= byte.MaxValue
            ? (byte)count
            : throw new ArgumentOutOfRangeException(nameof(providers), count, "A snapshot holds at most 255 states");
    }
}
