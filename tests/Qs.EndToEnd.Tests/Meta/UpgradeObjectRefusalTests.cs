/*
 * Sends the meta server upgrades it must refuse, then one it must serve. The record is seeded
 * between logins, because each new login picks up what the store holds by then. The forged request
 * is sent on one connection and judged by its error status and an unchanged record. The cargo is
 * then funded, and a second connection upgrades the starting ship, whose level and exact cost are
 * checked.
 */
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using UpgradeType = Generated.Web.UpgradeObjectParam.Types.UpgradeType;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>Forged upgrades the meta server refuses with the record unchanged, and the honest one it serves after them.</summary>
public sealed class UpgradeObjectRefusalTests : IDisposable
{
    /// <summary>
    /// Ids for the two seeded items, used both as dictionary keys and as UniqueID so that a forged
    /// request can name them.
    /// </summary>
    private const int Arena = 9_001;
    private const int TopModule = 9_002;

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("the tournament ship", "FailedPrecondition")]
    [InlineData("a module at its maximum level", "FailedPrecondition")]
    [InlineData("too little cargo", "FailedPrecondition")]
    [InlineData("type 2", "NotFound")]
    public void A_forged_upgrade_is_refused_and_the_record_stays_then_an_honest_one_is_served(string forged, string status)
    {
        var login = _f.Frames(() => _f.Connect().Login(string.Empty)).User;
        var before = _f.Seed(login.UserId, user =>
        {
            user.HangarManager.Items[Arena] = new ItemShip { UniqueID = Arena, ConfigID = "arena" };
            // Level 2 is the top level of this module, so one more upgrade has to be refused.
            user.ModulesManager.Items[TopModule] = new ItemModule { UniqueID = TopModule, ConfigID = "xp_booster", Level = 2 };
        });
        var sparrow = before.ActiveShipId;
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(before.UserId));

        // The cargo case sends the very request that is served later, once the ship's owner has
        // been funded; only the cargo differs.
        context.EnqueueRequestNoResult(QsMetaServer.UpgradeObjectMethodInfo, forged switch
        {
            "the tournament ship" => new UpgradeObjectParam { UniqId = Arena, Type = UpgradeType.UpgradeShip },
            "a module at its maximum level" => new UpgradeObjectParam { UniqId = TopModule, Type = UpgradeType.UpgradeModule },
            "too little cargo" => new UpgradeObjectParam { UniqId = sparrow, Type = UpgradeType.UpgradeShip },
            _ => new UpgradeObjectParam { UniqId = sparrow, Type = UpgradeType.UpgradeAbility },
        });
        // The request has no result to wait on, so its refusal is seen through the error list.
        _f.Until(() => errors.Count == 1);

        Assert.Equal(status, errors[0].Status);
        // Messages compare by value, so this covers the whole record, seeded items included.
        Assert.Equal(before, Reload(before));

        // Adds exactly what the upgrade costs, 400 soft and 2 pulsarite. The seeded result is the
        // baseline for the cost checks below.
        var funded = _f.Seed(before.UserId, user =>
        {
            user.CargoManager.AddMaterial(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 400 });
            user.CargoManager.AddMaterial(new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 2 });
        });
        var honest = _f.Connect();
        var honestErrors = MetaFixture.Watch(honest);
        _f.Frames(() => honest.Login(before.UserId));
        honest.EnqueueRequestNoResult(QsMetaServer.UpgradeObjectMethodInfo, new UpgradeObjectParam { UniqId = sparrow, Type = UpgradeType.UpgradeShip });
        _f.Frames(() => honest.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        var after = Reload(before);
        Assert.Empty(honestErrors);
        Assert.Equal(1, after.HangarManager.Items[sparrow].Level);
        Assert.Equal(funded.CargoManager.GetCount("soft") - 400, after.CargoManager.GetCount("soft"));
        Assert.Equal(funded.CargoManager.GetCount("pulsarite") - 2, after.CargoManager.GetCount("pulsarite"));
    }

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
