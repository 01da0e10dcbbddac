/*
 * Drives travel requests against a local meta server and checks what it stores for the player.
 * Most tests take the same path: PlayerOn puts a new user on a starting map in the store, a
 * watched connection logs in and sends the GoToMap request, and a second connection logs in to
 * read the stored record. The first test goes through a whole RootController instead, so the
 * client's own map switch is covered too. Refusals are compared by the status collected from the
 * watched connection.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Mmo;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.EndToEnd.Tests.Meta;
using Qs.Engine.Localization;
using Qs.Engine.Settings;

using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

public sealed class MapTravelEndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each data row gets its own fixture and
    /// Dispose ends it after that row.
    /// </summary>
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_session_travels_from_the_login_map_to_the_cut_scene_and_a_fresh_login_returns_it()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var login = _f.Frames(() => context.Login(""));
        var screens = new SilentScreens();
        RootController? root = null;
        _f.Engine.Invoke(() => root = CreateRoot(login, context, screens));

        Assert.True(_f.Frames(() => root!.Prepare(CancellationToken.None)));
        Assert.Equal("LoginScreen", root!.ActiveController.CurrentValue!.MapName);

        // GoToMap returns before the new map is active: the screen is already visible here, and
        // the test then polls until the active controller carries the new map's name.
        _f.Engine.Invoke(() => root.GoToMap("StartCutScene"));
        Assert.True(screens.Visible);
        _f.Until(() => root.ActiveController.CurrentValue?.MapName == "StartCutScene");

        Assert.Empty(errors);
        Assert.Equal(0.9f, screens.Progress);
        Assert.Equal("StartCutScene", root.User.Model.ActiveMap);
        // Line by line this looks like the previous check, but that one reads the client's model.
        // A new connection logging in with the same user id shows that the server stored the map.
        Assert.Equal("StartCutScene", _f.Frames(() => _f.Connect().Login(login.UserId)).User.ActiveMap);
        Assert.True(_f.Frames(async () =>
        {
            await root.DisposeAsync();
            return root.IsDisposed;
        }));
    }

    /// <summary>
    /// The rows bracket the price by currency: 50 hard and 5 coupons are accepted, while 1 hard is
    /// too little, 50 coupons is the hard amount in the wrong currency, and soft is refused even at
    /// 50.
    /// </summary>
    [Theory]
    [InlineData("hard", 1, false)]
    [InlineData("hard", 50, true)]
    [InlineData("coupon", 5, true)]
    [InlineData("coupon", 50, false)]
    [InlineData("soft", 50, false)]
    public void A_priced_travel_is_taken_only_at_exactly_the_configured_price(string currency, int count, bool taken)
    {
        // The grant of 100 is above the highest count in the rows, 50, so a refusal is about the
        // offered price and not about an empty hold.
        var userId = PlayerOn("A-1", new PriceItem { Id = currency, Type = ECurrencyType.Material, Count = 100 });
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        // Read after the grant rather than assumed to be 100, because the result is checked as a
        // difference from whatever the player holds at login.
        var held = _f.Frames(() => context.Login(userId)).User.CargoManager.GetCount(currency);
        var price = new PriceBase { Items = { new PriceItem { Id = currency, Type = ECurrencyType.Material, Count = count } } };

        Task? travel = null;
        _f.Engine.Invoke(() => travel = context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = "C-1", MapName = "A-1", PriceBase = price }));
        // A refusal shows up in the error list, so the wait ends on an error or on completion,
        // whichever comes first. Waiting for the task alone would rely on a refused request
        // completing it.
        _f.Until(() => errors.Count > 0 || travel!.IsCompleted);

        var user = _f.Frames(() => _f.Connect().Login(userId)).User;
        Assert.Equal(taken ? "C-1" : "A-1", user.ActiveMap);
        Assert.Equal(taken ? [] : ["InvalidArgument"], errors.Select(e => e.Status));
        // A taken travel costs exactly the offered count: 50 hard leaves held - 50. A refused one,
        // such as 1 hard, leaves held untouched.
        Assert.Equal(taken ? held - count : held, user.CargoManager.GetCount(currency));
    }

    /// <summary>
    /// The first and third rows share route and price and differ only in corporation, so that alone
    /// decides between refusal and acceptance. The second row shows a paid way within the A maps,
    /// at 10 hard. An empty status stands for acceptance.
    /// </summary>
    [Theory]
    [InlineData("Andromeda", "A-1", "C-1", 50, "PermissionDenied")]
    [InlineData("Andromeda", "A-6", "A-1", 10, "")]
    [InlineData("Centaurus", "A-1", "C-1", 50, "")]
    public void A_paid_travel_to_another_corporations_first_map_is_refused_and_the_record_stays(string corporation, string from, string to, int hard, string status)
    {
        var userId = PlayerOn(from, new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 100 });
        // Corporation and level are written straight to the store before the login below, so that
        // login already returns them. Level 20 is the same in each row, which keeps it from
        // explaining a difference between them.
        _f.Server.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(userId)!;
            user.Corporation = corporation;
            user.ClaimedLevel = 20;
            transaction.SaveUser(user);
            return user;
        });
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(userId)).User;
        var price = new PriceBase { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = hard } } };

        Task? travel = null;
        _f.Engine.Invoke(() => travel = context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = to, MapName = from, PriceBase = price }));
        _f.Until(() => errors.Count > 0 || travel!.IsCompleted);

        var after = _f.Frames(() => _f.Connect().Login(userId)).User;
        Assert.Equal(status.Length == 0 ? [] : [status], errors.Select(e => e.Status));
        Assert.Equal(status.Length == 0 ? to : from, after.ActiveMap);
        // Only a refusal must leave the whole record as it was; an accepted travel changes at
        // least the active map. UpdateTime is copied over first so that it takes no part in the
        // comparison.
        if (status.Length > 0)
        {
            after.UpdateTime = before.UpdateTime;
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void A_tournament_the_room_invited_to_is_reached_below_its_level_without_a_price_and_is_not_stored()
    {
        var userId = PlayerOn("A-1");
        // The invitation has to be in the ledger before the request is sent, since the request
        // itself carries an empty price and nothing else that would justify the travel.
        _f.Ledger.Invited(userId, "T-S0");
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(userId));

        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = "T-S0", MapName = "A-1", PriceBase = new PriceBase() }));

        Assert.Empty(errors);
        // The accepted travel leaves A-1 as the stored map, unlike the other accepted travels in
        // this class, after which the destination is stored.
        Assert.Equal("A-1", _f.Frames(() => _f.Connect().Login(userId)).User.ActiveMap);
    }

    /// <summary>
    /// Neighbouring rows isolate one condition each. A-1 to A-2 fails at level 0 and passes at
    /// level 1; from StartCutScene the Andromeda player may enter A-Tutor but not C-Tutor; and C-4
    /// at level 0 is reached from LoginScreen only in the row with cheats.
    /// </summary>
    [Theory]
    [InlineData("LoginScreen", "A-1", 0, false, "PermissionDenied")]
    [InlineData("A-1", "C-1", 0, false, "PermissionDenied")]
    [InlineData("A-1", "C-4", 0, false, "FailedPrecondition")]
    [InlineData("A-1", "A-2", 0, false, "FailedPrecondition")]
    [InlineData("A-1", "A-2", 1, false, "")]
    [InlineData("LoginScreen", "StartCutScene", 0, false, "")]
    [InlineData("StartCutScene", "A-Tutor", 0, false, "")]
    [InlineData("StartCutScene", "C-Tutor", 0, false, "PermissionDenied")]
    [InlineData("A-Tutor", "A-2", 1, false, "")]
    [InlineData("A-4", "A-1", 5, false, "")]
    [InlineData("LoginScreen", "C-4", 0, true, "")]
    public void A_free_travel_is_taken_only_along_the_games_own_ways_and_at_the_destinations_level(string from, string to, int level, bool cheats, string status)
    {
        var userId = PlayerOn(from);
        _f.Server.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(userId)!;
            user.Corporation = "Andromeda";
            user.ClaimedLevel = level;
            transaction.SaveUser(user);
            return user;
        });
        // The mark is set before the player connects, so it holds for the login as well as for the
        // travel request.
        if (cheats)
        {
            _f.Server.Cheats.Mark(userId, true);
        }
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(userId)).User;

        Task? travel = null;
        _f.Engine.Invoke(() => travel = context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = to, MapName = from, PriceBase = new PriceBase() }));
        _f.Until(() => errors.Count > 0 || travel!.IsCompleted);

        var after = _f.Frames(() => _f.Connect().Login(userId)).User;
        Assert.Equal(status.Length == 0 ? [] : [status], errors.Select(e => e.Status));
        Assert.Equal(status.Length == 0 ? to : from, after.ActiveMap);
        // The active map was checked just above, so it is levelled here together with UpdateTime.
        // What remains must be equal in both outcomes: a free travel may change nothing else in
        // the record.
        after.ActiveMap = before.ActiveMap;
        after.UpdateTime = before.UpdateTime;
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Creates a user by logging in, grants the optional item and returns the id with the given map
    /// stored as active. It uses a connection of its own, so callers connect and log in again to
    /// see the prepared record.
    /// </summary>
    private string PlayerOn(string map, PriceItem? grant = null)
    {
        var context = _f.Connect();
        var userId = _f.Frames(() => context.Login("")).UserId;
        if (grant is not null)
        {
            var reward = new Reward { Items = { grant } };
            _f.Hand(userId, reward);
            // No result is awaited here. The method waits only for the GetMapState request that
            // follows on the same context.
            context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = reward });
        }

        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = map }));
        // The map is written directly to the store, so a test can start anywhere without the
        // travel rules applying. It comes after the requests so that this write is the last step
        // of the setup.
        _f.Server.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(userId)!;
            user.ActiveMap = map;
            transaction.SaveUser(user);
            return user;
        });
        return userId;
    }

    private RootController CreateRoot(LoginResult login, ServerContext context, SilentScreens screens)
    {
        var localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, "localization"), "English"), _f.Engine.Log);
        var settings = new KeyValueSettings(Path.Combine(_f.Folder, "settings"));
        // These tests need only the meta server. The function handed to the network throws, so an
        // attempt to open a room link surfaces as an exception instead of passing unnoticed.
        var services = new SessionServices(_f.Engine, _f.CrashLogs, localization, settings, new MultiplayerNetwork(new MultiplayerNetworkOptions(_f.Engine, static _ => throw new InvalidOperationException("No MMO link in this test"), _f.CrashLogs, new MultiplayerSettings(), localization, static _ => null)));
        var config = new VersionConfig { RequestTimeout = 10, MetaUrl = _f.Server.Address.ToString() };
        return new RootController(login, _f.Balance.Configs, context, screens, new AnalyticsAggregator(_f.Engine.Log), config, new ComputeGraphState(), screens, services);
    }
}
