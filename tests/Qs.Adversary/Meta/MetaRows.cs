namespace Qs.Adversary.Meta;

/// <summary>The meta server's refusals.</summary>
public static class MetaRows
{
    public static IReadOnlyList<AdversaryRow> All { get; } = [];
}
