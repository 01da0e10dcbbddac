namespace Qs.Adversary.Room;

/// <summary>The room server's refusals.</summary>
public static class RoomRows
{
    public static IReadOnlyList<AdversaryRow> All { get; } = [.. JoinRows.All];
}
