/*
 * Exercises travel between maps through RootController. The constructor prepares a root on a
 * starting map and clears the progress that this recorded, so each test sees just its own travel.
 * GoToMap does its local work at once, such as showing the loading screen, leaving the room and
 * changing the player record, and its request goes out as frames run. To reach the destination a
 * test must answer GoToMap first and the map state request after it; the new active controller is
 * published only then.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Session.Root;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Session;

public sealed class MapTravelTests : IDisposable
{
    private readonly SessionFixture _f;
    private readonly RootController _root;

    public MapTravelTests()
        : this("A-1")
    {
    }

    /// <summary>
    /// Lets a test start from a map other than A-1. Prepare waits for the map state, so its task is
    /// started first, then answered, and read last.
    /// </summary>
    private MapTravelTests(string activeMap)
    {
        _f = new SessionFixture(activeMap);
        _root = _f.CreateRoot();
        var prepared = _f.Run(() => _root.Prepare(CancellationToken.None));
        _f.AnswerMapState(activeMap);
        Assert.True(SessionFixture.Done(prepared));
        _f.Loading.Progress.Clear();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fails unless exactly one GoToMap request was sent, so reading it also proves that the travel
    /// was not sent twice.
    /// </summary>
    private GoToMapParams SentTravel => (GoToMapParams)Assert.Single(_f.Client.Calls, c => c.Name == "GoToMap").Request;

    [Theory]
    [InlineData("A-1")]
    [InlineData("")]
    public void The_same_or_an_empty_name_only_logs(string mapName)
    {
        // A-1 is the map the player is already on. The empty name takes the same path, so its log
        // line ends after the colon.
        _f.Engine.Invoke(() => _root.GoToMap(mapName));
        _f.Engine.RunFrames(3);

        Assert.Contains("RootController try call GotToMap with same name: " + mapName, _f.Meta.Log.Lines(LogLevel.Error));
        Assert.Empty(_f.Loading.Visibility);
        Assert.DoesNotContain(_f.Client.Calls, c => c.Name == "GoToMap");
        Assert.Equal("A-1", _f.Login.User.ActiveMap);
    }

    [Fact]
    public void A_disposed_root_sends_the_refusal_to_the_crash_logs()
    {
        // The root has to be disposed before the call, since it is the disposed state that sends
        // the message to the crash logs as well as to the error log.
        Assert.True(_f.Run(() => _root.DisposeAsync().AsTask()).IsCompleted);
        _f.Engine.Invoke(() => _root.GoToMap("C-1"));

        Assert.Equal("RootController try call GotToMap after dispose", Assert.Single(_f.Meta.CrashLogs.Exceptions).Message);
        Assert.Contains("RootController try call GotToMap after dispose", _f.Meta.Log.Lines(LogLevel.Error));
        Assert.Empty(_f.Loading.Visibility);
    }

    [Fact]
    public void A_free_travel_fades_the_loading_screen_in_leaves_the_room_first_and_arrives_at_the_destination()
    {
        _f.Mmo.IsConnected = true;
        _f.Mmo.IsInRoom = true;
        // Runs while the room is being left, so it would catch a travel request sent too early.
        // The LeaveRoom action asserted below shows that it was reached.
        _f.Mmo.OnLeave = () => Assert.DoesNotContain(_f.Client.Calls, c => c.Name == "GoToMap");

        _f.Engine.Invoke(() => _root.GoToMap("C-1"));

        Assert.Equal([(true, false)], _f.Loading.Visibility);
        Assert.Equal([0.2f, 0.9f], _f.Loading.Progress);
        Assert.Equal(("Jumping", string.Empty), _f.Loading.StatusTexts[^1]);
        Assert.Equal(["LeaveRoom"], _f.Mmo.Actions);
        // The player record already names the destination although the server has not answered
        // yet, while the map left behind becomes the last map of the session.
        Assert.Equal("C-1", _f.Login.User.ActiveMap);
        Assert.Equal("A-1", _root.LastMapInSession);

        _f.Engine.RunFrames(2);
        Assert.Equal(new GoToMapParams { NextMapName = "C-1", MapName = "A-1", PriceBase = new PriceBase() }, SentTravel);
        Assert.NotNull(SentTravel.PriceBase);
        _f.Answer("GoToMap", new Google.Protobuf.WellKnownTypes.Empty());
        _f.AnswerMapState("C-1");
        Assert.Equal("C-1", _root.ActiveController.CurrentValue!.MapName);
    }

    [Fact]
    public void Requests_queued_ahead_show_their_progress_with_ready_and_total()
    {
        // Fills the request queue with unrelated map state requests, which the travel must wait
        // for before its own can go.
        for (var i = 0; i < 5; i++)
        {
            _ = _f.Meta.GetMapState("A-1");
        }

        _f.Engine.RunFrames(2);
        _f.Engine.Invoke(() => _root.GoToMap("C-1"));
        for (var answered = 0; answered < 5; answered++)
        {
            _f.Answer("GetMapState", SessionFixture.MapStateOf("A-1"));
        }

        _f.Engine.RunFrames(3);
        // Progress is reported repeatedly while waiting, so equal neighbours are dropped. After
        // the opening 0.2 the values follow 0.1 + 0.8 × ready / total: 0 of 4 gives 0.1, 1 of 4
        // gives 0.3 and 4 of 4 gives 0.9.
        var steps = _f.Loading.Progress.Where((p, i) => i == 0 || Math.Abs(p - _f.Loading.Progress[i - 1]) > 1e-6f).ToArray();
        Assert.Equal([0.2f, 0.1f, 0.3f, 0.5f, 0.7f, 0.9f], steps, (a, b) => Math.Abs(a - b) < 1e-6f);
        var queueTexts = _f.Loading.StatusTexts.Where(t => t.Debug == "sending recent requests").Select(t => t.Status).Distinct();
        Assert.Equal(["Sent 0 of 4", "Sent 1 of 4", "Sent 2 of 4", "Sent 3 of 4", "Sent 4 of 4"], queueTexts);
        Assert.Equal(("Jumping", "A-1"), _f.Loading.StatusTexts[^1]);
    }

    [Fact]
    public void A_paid_travel_that_cannot_be_paid_spends_nothing_and_does_not_travel()
    {
        // The price of 500 is above the 100 the player holds, so the call must give false before
        // anything is shown, spent or moved.
        var price = new PriceBase { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 500 } } };

        Assert.False(_f.Run(() => _root.PaidGoToMap("C-1", price)));

        Assert.Equal(100, _f.Login.User.CargoManager.GetCount("hard"));
        Assert.Empty(_f.Loading.Visibility);
        Assert.Equal("A-1", _f.Login.User.ActiveMap);
    }

    [Fact]
    public void A_paid_travel_spends_the_price_and_sends_it()
    {
        var price = new PriceBase { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 50 } } };

        Assert.True(_f.Run(() => _root.PaidGoToMap("C-1", price)));
        _f.Engine.RunFrames(2);

        // The 50 left of 100 are gone before any answer to GoToMap, so the price is taken locally
        // and also sent with the request.
        Assert.Equal(50, _f.Login.User.CargoManager.GetCount("hard"));
        Assert.Equal(price, SentTravel.PriceBase);
    }

    [Fact]
    public void A_tournament_destination_leaves_the_active_map_alone_but_still_tells_the_server()
    {
        _f.Engine.Invoke(() => _root.GoToMap("T-S0"));
        _f.Engine.RunFrames(2);

        // The record keeps A-1 while the request names T-S0, so the two may differ for this kind
        // of destination.
        Assert.Equal("A-1", _f.Login.User.ActiveMap);
        Assert.Equal("T-S0", SentTravel.NextMapName);
    }

    [Fact]
    public void Clearing_the_position_forgets_the_saved_position_and_the_last_map_on_arrival()
    {
        _f.Settings.SetString(RootController.PlayerSavePositionKey, "{\"x\":1,\"y\":2}");

        _f.Engine.Invoke(() => _root.GoToMapClearPos("C-1"));
        // Both the last map and the saved position outlive the departure. They are cleared only
        // after GoToMap and the map state of C-1 have been answered.
        Assert.Equal("A-1", _root.LastMapInSession);
        Assert.True(_f.Settings.HasKey(RootController.PlayerSavePositionKey));
        _f.Engine.RunFrames(2);
        _f.Answer("GoToMap", new Google.Protobuf.WellKnownTypes.Empty());
        _f.AnswerMapState("C-1");

        Assert.False(_f.Settings.HasKey(RootController.PlayerSavePositionKey));
        Assert.Equal(string.Empty, _root.LastMapInSession);
        Assert.Equal("C-1", _root.ActiveController.CurrentValue!.MapName);
    }

    [Fact]
    public void A_root_disposed_while_the_travel_waits_publishes_no_arrival()
    {
        _f.Engine.Invoke(() => _root.GoToMap("C-1"));
        _f.Engine.RunFrames(2);
        // Read before the dispose, to compare with afterwards: the late answer must neither
        // replace this controller nor start a fetch for C-1. A-1 was fetched during preparation,
        // which is why the check below looks at the map name.
        var active = _root.ActiveController.CurrentValue;
        Assert.True(_f.Run(() => _root.DisposeAsync().AsTask()).IsCompleted);
        _f.Answer("GoToMap", new Google.Protobuf.WellKnownTypes.Empty());
        _f.Engine.RunFrames(5);

        Assert.DoesNotContain(_f.Client.Calls, c => c.Name == "GetMapState" && ((GetMapStateParams)c.Request).MapName == "C-1");
        Assert.Same(active, _root.ActiveController.CurrentValue);
    }

    /// <summary>
    /// Leaving A-Tutor stores A-1 and not the departed name, and leaving LoginScreen stores
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("A-Tutor", "A-1")]
    [InlineData("LoginScreen", "")]
    public void Leaving_a_map_sets_the_last_map_of_the_session(string departure, string lastMap)
    {
        // A second fixture beside the one the test class already owns, so it needs its own
        // dispose.
        using var travel = new MapTravelTests(departure);

        travel._f.Engine.Invoke(() => travel._root.GoToMap("C-1"));

        Assert.Equal(lastMap, travel._root.LastMapInSession);
    }

    [Fact]
    public void A_travel_from_the_login_map_keeps_the_last_map_of_the_session()
    {
        // This first trip stores A-1 as the last map. The second one departs from LoginScreen and
        // must not overwrite it.
        _f.Engine.Invoke(() => _root.GoToMap("LoginScreen"));
        _f.Engine.RunFrames(2);
        _f.Answer("GoToMap", new Google.Protobuf.WellKnownTypes.Empty());
        _f.AnswerMapState("LoginScreen");
        Assert.Equal("A-1", _root.LastMapInSession);

        _f.Engine.Invoke(() => _root.GoToMap("C-1"));

        Assert.Equal("A-1", _root.LastMapInSession);
    }
}
