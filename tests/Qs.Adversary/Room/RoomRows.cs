/*
 * Strings the room tables' rows into one list, built once, in the order written here.
 */
namespace Qs.Adversary.Room;

/// <summary>The room server's refusals.</summary>
public static class RoomRows
{
    public static IReadOnlyList<AdversaryRow> All { get; } = [.. ShotRows.All, .. HullRows.All, .. AbilityRows.All, .. LootRows.All, .. LedgerRows.All, .. MoveRows.All, .. JoinRows.All, .. HousekeepingRows.All];
}
