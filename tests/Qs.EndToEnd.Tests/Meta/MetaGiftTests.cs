/*
 * Follows two stored gifts from login to collection. The gifts are saved straight into the
 * server's store, a new login must list both, and collecting the first must add its 20 hard once.
 * A repeat must answer NotFound, leaving the record and the second gift as they were.
 */
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>Gifts the meta server holds: the login brings them, a collect grants one once, and a second collect of it is refused.</summary>
public sealed class MetaGiftTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_gift_is_collected_once_and_a_second_collect_changes_nothing()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        // The gifts need the player's id, so they are saved after the first login. Run hands back
        // a value, and 0 merely fills that place.
        _f.Server.Store.Run(t =>
        {
            t.SaveGift(Gift(before.UserId, "first", 20));
            t.SaveGift(Gift(before.UserId, "second", 5));
            return 0;
        });
        var login = _f.Frames(() => _f.Connect().Login(before.UserId));
        Assert.Equal(["first", "second"], login.Gifts.Select(g => g.Id));

        Collect(context, "first");
        var after = Reload(before);
        Assert.Equal(before.CargoManager.GetCount("hard") + 20, after.CargoManager.GetCount("hard"));
        Assert.Empty(errors);

        context.EnqueueRequestNoResult(QsMetaServer.CollectUserGiftMethodInfo, new IdStrParam { Id = "first" });
        _f.Until(() => errors.Count > 0);
        Assert.Equal("NotFound", Assert.Single(errors).Status);
        // Compares with the record after the first collect, so a second payment of 20 would show.
        Assert.Equal(after, Reload(before));
        Assert.Equal(["second"], _f.Frames(() => _f.Connect().Login(before.UserId)).Gifts.Select(g => g.Id));
    }

    /// <summary>
    /// The collect has no result to wait for, so an awaited map request follows it; once that is
    /// answered, the collect queued before it has been handled.
    /// </summary>
    private void Collect(ServerContext context, string giftId)
    {
        context.EnqueueRequestNoResult(QsMetaServer.CollectUserGiftMethodInfo, new IdStrParam { Id = giftId });
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
    }

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;

    private static UserGift Gift(string userId, string id, int hard) => new()
    {
        Id = id,
        UserId = userId,
        Reward = new Reward { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = hard } } },
    };
}
