using Qs.Adversary.Chat;
using Qs.Adversary.Meta;
using Qs.Adversary.Room;

namespace Qs.Adversary;

/// <summary>Every refusal the local servers promise a modified client: the room's, then the chat's, then the meta server's.</summary>
public static class AdversaryTable
{
    public static IReadOnlyList<AdversaryRow> Rows { get; } = [.. RoomRows.All, .. ChatRows.All, .. MetaRows.All];

    public static IReadOnlyList<AdversaryRow> Of(string protocol) => [.. Rows.Where(r => r.Protocol == protocol)];
}
