namespace Qs.Adversary.Meta;

/// <summary>The meta server's refusals: each call made on a fresh record of the row's own, the record byte-equal after.</summary>
public static class MetaRows
{
    private const string Attacker = "attacker";

    public static IReadOnlyList<AdversaryRow> All { get; } = [.. MetaRefusals.All.Select(Row)];

    private static AdversaryRow Row(MetaRefusal refusal) => new(AdversaryRow.Meta, refusal.Name, "refused with " + refusal.Status + ", the record unchanged", async stage =>
    {
        var record = stage.NewRecord(Attacker, "Intruder", "Andromeda");
        record.ActiveMap = "A-1";
        refusal.Seed?.Invoke(record, stage.Balance, stage.Servers.Time.GetUtcNow().ToUnixTimeSeconds());
        stage.Save(record);
        var attack = new MetaAttack(stage.MetaClient, stage.Load(Attacker), stage.Balance, stage.Servers.Ledger, stage.Servers.Time.GetUtcNow());
        Assert.Equal(refusal.Status, await refusal.Send(attack));
    });
}
