namespace Qs.Adversary.Chat;

/// <summary>The chat server's refusals.</summary>
public static class ChatRows
{
    public static IReadOnlyList<AdversaryRow> All { get; } = [];
}
