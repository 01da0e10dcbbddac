/*
 * Runs the OfferShowController component inside a test engine and checks when its triggers fire
 * and which offer they pick. Play binds the map and the offer controller into a container and
 * starts the scene; after that time moves only as a test runs frames. Starting already sends an
 * activation from the location check, so tests of a single trigger clear the sent list first.
 * Results are read from the requests sent and from the engine's log.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Ships;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Settings;
using Qs.TestSupport;
using R3;
using static Qs.Client.Tests.Shop.OfferFixture;
using ActivationType = Generated.Balance.Offer.Types.ActivationType;

namespace Qs.Client.Tests.Shop;

public sealed class OfferShowControllerTests : IDisposable
{
    private const string TimedLine = "[OfferShowController] Show offer top by trigger Timed";

    private readonly MemoryLogSink _log;
    private readonly GameEngine _engine;
    /// <summary>
    /// There are two timed offers, two for shortages of different materials and one for low soft,
    /// so a trigger that picks by the wrong type or material is noticed.
    /// </summary>
    private readonly OfferFixture _f = new(Timed("top", 9), Timed("second", 8), Shortage("ore_rush", "ore"), Shortage("crystal_rush", "crystal"), Soft());
    private readonly ShipSceneFixture.PlayModel _model;
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-offer-tests-").FullName;
    private readonly SubScene _scene;

    public OfferShowControllerTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _model = new ShipSceneFixture.PlayModel(_f.Front);
        // The shared category makes the two timed offers rivals, of which one run may activate
        // only the better.
        _f.Offers.GetOfferItem("top")!.Category = "special";
        _f.Offers.GetOfferItem("second")!.Category = "special";
        _scene = TestScene.Create(_engine);
        Triggers = new Entity(_scene.Transform, nameof(OfferShowController)).AddComponent<OfferShowController>();
    }

    private OfferShowController Triggers { get; }

    /// <summary>
    /// The folder is deleted last, because the settings given to the player in the absence test are
    /// kept in it.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The material is stored as additional data, which the shortage check compares with the
    /// material it is asked about.
    /// </summary>
    private static Offer Shortage(string id, string material)
    {
        var offer = Timed(id, 5);
        offer.ActivationType = ActivationType.NoMaterials;
        offer.AdditionalData.Add(new OfferAdditionalData { Type = OfferAdditionalData.Types.OfferAdditionalDataType.NoMaterialName, Data = material });
        return offer;
    }

    private static Offer Soft()
    {
        var offer = Timed("soft_rush", 4);
        offer.ActivationType = ActivationType.LowSoft;
        return offer;
    }

    /// <summary>
    /// Whole lines are compared, so the text must match exactly, trigger name included.
    /// </summary>
    private int Lines(string line) => _log.Lines(LogLevel.Info).Count(l => l == line);

    /// <summary>
    /// The ids of one request are joined with commas, so a bundle would appear as a single entry.
    /// </summary>
    private string[] Activated => [.. _f.Server.Sent.Select(s => s.Request).OfType<Generated.Web.OffersDataParams>().Select(p => string.Join(",", p.OfferIds))];

    /// <summary>
    /// The map name must be set before the scene starts, since the location check runs during the
    /// start.
    /// </summary>
    private void Play(string mapName = "A-1")
    {
        _model.MapName = mapName;
        var container = new Container();
        container.Bind<IModelController>(_model);
        container.Bind(_f.Offers);
        _scene.Play(container);
    }

    [Fact]
    public void The_timer_trigger_runs_one_frame_after_play_then_every_sixty_seconds()
    {
        Play();
        // This request comes from the location check; the timer has not run yet, as the log count
        // of 0 shows.
        Assert.Equal(["top"], Activated);
        Assert.Equal(0, Lines(TimedLine));

        _engine.RunFrame();
        Assert.Equal(1, Lines(TimedLine));
        // At 60 frames a second this is 59 seconds, just short of the next run. The 62 frames that
        // follow pass the minute with two frames to spare.
        _engine.RunFrames(59 * 60);
        Assert.Equal(1, Lines(TimedLine));
        _engine.RunFrames(62);
        Assert.Equal(2, Lines(TimedLine));
        _engine.RunFrames(59 * 60);
        Assert.Equal(2, Lines(TimedLine));
        _engine.RunFrames(62);
        Assert.Equal(3, Lines(TimedLine));
    }

    [Fact]
    public void On_the_login_map_neither_the_location_check_nor_the_timer_runs()
    {
        Play("LoginScreen");
        // On another map the timer runs after one frame, so three are enough to show that it stays
        // off here.
        _engine.RunFrames(3);

        Assert.False(Triggers.IsStarted);
        Assert.Empty(_f.Server.Sent);
    }

    [Fact]
    public void A_trigger_run_inside_another_is_refused_with_an_error()
    {
        Play();
        bool? nested = null;
        // The nested call is made from within the send, while the outer run is still going on. The
        // ??= keeps it to the first send.
        _f.Server.OnSend = _ => nested ??= Triggers.TimeToActivateOffer(ActivationType.Timed, string.Empty);

        Assert.True(Triggers.TimeToActivateOffer(ActivationType.Timed, string.Empty));
        // Assert.False also fails on null, so this proves that the nested call took place and was
        // refused.
        Assert.False(nested);
        Assert.Contains("[OfferShowController] Recursive call forbidden", _log.Lines(LogLevel.Error));
    }

    [Fact]
    public void One_run_activates_only_the_best_waiting_offer_of_a_category()
    {
        Play();
        _f.Server.Sent.Clear();

        Assert.True(Triggers.TimeToActivateOfferForce(ActivationType.Timed));
        // Both timed offers wait, with priorities 9 and 8 in one category, so only top is sent.
        Assert.Equal(["top"], Activated);
    }

    [Fact]
    public void A_shortage_of_a_material_activates_only_the_offer_naming_it_and_never_by_force()
    {
        Play();
        _f.Server.Sent.Clear();

        // Force names no material, so neither shortage offer matches and the run returns false. A
        // count of 0 is no shortage either.
        Assert.False(Triggers.TimeToActivateOfferForce(ActivationType.NoMaterials));
        Assert.False(Triggers.CheckForNoMaterials("ore", 0));
        Assert.True(Triggers.CheckForNoMaterials("ore", 5));
        Assert.Equal(["ore_rush"], Activated);
        Assert.Contains("[OfferShowController] Show offer ore_rush by trigger NoMaterials", _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_soft_shortage_check_with_exactly_enough_runs_nothing()
    {
        Play();
        _f.Server.Sent.Clear();
        // The player now holds 100 soft, so needing 100 is covered and 101 is the first amount
        // that counts as a shortage.
        _f.Front.User.CargoManager.AddMaterial(Qs.Client.Tests.Session.Player.FrontFixture.Material("soft", 100));

        Assert.False(Triggers.CheckForNoSoft(100));
        Assert.True(Triggers.CheckForNoSoft(101));
        Assert.Equal(["soft_rush"], Activated);
    }

    /// <summary>
    /// The two cases lie a minute either side of an hour, which places the interval between 59 and
    /// 61 minutes.
    /// </summary>
    [Theory]
    [InlineData(61, true)]
    [InlineData(59, false)]
    public void A_return_after_the_absence_interval_shows_the_special_offer_with_the_least_time_left(int minutesAway, bool shown)
    {
        _f.Store(History("top", Now));
        var settings = new KeyValueSettings(_folder);
        // The last visit is computed from the same clock the player is given below, so the absence
        // does not depend on the machine's time. It is stored in the round-trip format,
        // independent of culture.
        var lastVisit = _engine.TimeProvider.GetLocalNow().DateTime - TimeSpan.FromMinutes(minutesAway);
        settings.SetString(UserController.KeyUserAbsence, lastVisit.ToString("O", CultureInfo.InvariantCulture));
        _f.Front.Front.Settings = settings;
        _f.Front.Front.LocalClock = _engine.TimeProvider;
        var offers = new List<string>();
        using var s = _f.Offers.ShowOffer.Subscribe(o => offers.Add(o.Id));

        // The settings, clock and subscription must be in place by now, because the absence is
        // checked during the start.
        Play();

        Assert.Equal(shown ? ["top"] : [], offers);
    }
}
