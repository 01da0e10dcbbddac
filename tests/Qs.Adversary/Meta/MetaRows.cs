/*
 * Turns the refusal table into rows that run against a live stage, and adds the sold-card row and
 * the promo code rows. Each refusal row creates a record, seeds and saves it, lets the optional
 * preparation run, then sends the call and compares the status and the stored bytes. The steps
 * must keep this order, because the snapshot has to include the seed and the preparation but not
 * what Served does later.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf;

namespace Qs.Adversary.Meta;

/// <summary>The meta server's refusals: each call made on a fresh record of the row's own, the record byte-equal after.</summary>
public static class MetaRows
{
    private const string Attacker = "attacker";

    public static IReadOnlyList<AdversaryRow> All { get; } = [.. MetaRefusals.All.Select(Row), SoldCard(), .. PromoCodeRows.All];

    /// <summary>The card rule makes a girl of held cards only as they grow, as the client's does: a sale shrinks nothing back into her.</summary>
    private static AdversaryRow SoldCard() => new(AdversaryRow.Meta, "SellModule of vega's ability card while two of her cards are held", "the sale taken and no girl granted back from the cards", async stage =>
    {
        // The record holds two of vega's coins and the girl herself. Selling her must leave no
        // girl and both coins, so a sale that rebuilt her from the coins would fail.
        var record = stage.NewRecord(Attacker, "Intruder", "Andromeda");
        record.GirlsManager.TryAdd(new ItemGirl { ConfigID = "vega", GirlChatHistory = new GirlChatHistory() });
        record.CargoManager.AddMaterial(new PriceItem { Id = "VegaCoin", Type = ECurrencyType.Material, Count = 2 });
        stage.Save(record);

        await stage.MetaClient.CallAsync(QsMetaServer.BatchedEmptyRequestsMethodInfo, stage.Id(Attacker), new BatchedEmptyRequestsParams
        {
            Requests = { RawMetaClient.Entry(QsMetaServer.SellModuleMethodInfo, new SellModuleParam { UniqId = record.GirlsManager.GetItemGirlByConfigId("vega")!.UniqueID, IsModule = false }) },
        });

        var after = stage.Load(Attacker);
        Assert.Empty(after.GirlsManager.Items);
        Assert.Equal(2, after.CargoManager.GetCount("VegaCoin"));
        // The sale is meant to change the record, so Keep is called here as it is after Prepare
        // and Served in Row.
        stage.Keep(Attacker);
    });

    private static AdversaryRow Row(MetaRefusal refusal) => new(AdversaryRow.Meta, refusal.Name, "refused with " + refusal.Status + ", the record unchanged", async stage =>
    {
        var record = stage.NewRecord(Attacker, "Intruder", "Andromeda");
        record.ActiveMap = "A-1";
        // The seed gets the stage's clock in Unix seconds, so ages such as now - 14,399 agree with
        // the servers' time.
        refusal.Seed?.Invoke(record, stage.Balance, stage.Servers.Time.GetUtcNow().ToUnixTimeSeconds());
        stage.Save(record);
        // The attack works on the record as loaded back from the store, not on the seeded object.
        var attack = new MetaAttack(stage.MetaClient, stage.Load(Attacker), stage.MetaBalance, stage.Servers.Meta.Store, stage.Servers.Ledger, stage.Servers.Time.GetUtcNow(), () => stage.Load(Attacker), stage.Save);
        if (refusal.Prepare is { } prepare)
        {
            await prepare(attack);
            stage.Keep(Attacker);
        }

        // Taken after Prepare, so its changes do not count as changes made by the refused call.
        var before = stage.Load(Attacker).ToByteArray();
        stage.Cheats(Attacker, refusal.Cheats);
        try
        {
            Assert.Equal(refusal.Status, await refusal.Send(attack));
        }
        finally
        {
            // Runs even when the status assertion throws, so the cheat setting does not outlast
            // the call.
            stage.Cheats(Attacker, false);
        }

        // Must come before Served, whose call may change the record.
        Assert.True(before.AsSpan().SequenceEqual(stage.Load(Attacker).ToByteArray()), "The refused call changed the stored record");
        if (refusal.Served is { } served)
        {
            await served(attack);
            stage.Keep(Attacker);
        }
    });
}
