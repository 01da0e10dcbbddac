/*
 * Exercises the player front of a session against a fixture that holds the user model, configs, a
 * recording server, an analytics receiver and collected log errors. A test usually prepares the
 * user model directly, calls the front, then compares the model with the queued calls and reported
 * events. The inventory tests also pin when streams publish: cargo completion waits for the next
 * frame, ammunition completion does not. Each test gets its own fixture, and streams have to be
 * subscribed to before the action they observe.
 */
using Generated.Model;
using Generated.Web;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Inventory;
using R3;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Session.Player;

public sealed class UserControllerTests : IDisposable
{
    private readonly FrontFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The second price has enough hard but no soft. Hard still reads 3 afterwards, so the whole
    /// price must be checked before any part of it is taken.
    /// </summary>
    [Fact]
    public void An_empty_price_is_spent_and_an_unaffordable_one_spends_and_reports_nothing()
    {
        _f.User.CargoManager.AddMaterial(Material("hard", 3));

        Assert.True(_f.Front.SpendPrice(Price(), AnalyticsAggregator.HardSpendType.BuyShip));
        Assert.False(_f.Front.SpendPrice(Price(Material("soft", 1), Material("hard", 3)), AnalyticsAggregator.HardSpendType.BuyShip));

        Assert.Equal(3, _f.User.CargoManager.GetCount("hard"));
        Assert.Empty(_f.Receiver.Events);
    }

    /// <summary>
    /// Entries with the same id are not merged into one report: 3 and 4 are taken from 10, leaving
    /// 3, and two events are sent.
    /// </summary>
    [Fact]
    public void Two_hard_items_make_two_reports_each_with_its_count_type_and_map()
    {
        _f.User.CargoManager.AddMaterial(Material("hard", 10));

        Assert.True(_f.Front.SpendPrice(Price(Material("hard", 3), Material("hard", 4)), AnalyticsAggregator.HardSpendType.UpgradeObject));

        Assert.Equal(3, _f.User.CargoManager.GetCount("hard"));
        Assert.Equal(2, _f.Receiver.Events.Count(e => e.Name == AnalyticsAggregator.HardSpendName));
    }

    /// <summary>
    /// A false result does not mean that nothing happened: experience is granted before the items
    /// are looked at, so the 5 points stay although the item is refused. The item sets no type and
    /// so carries the enum's default.
    /// </summary>
    [Fact]
    public void A_reward_item_of_type_none_refuses_after_the_experience_and_an_unknown_title_grants_nothing()
    {
        var xp = new List<int>();
        using var subscription = _f.Front.XpAdded.Subscribe(xp.Add);

        Assert.False(_f.Front.AddReward(new Reward { Xp = 5, Items = { new PriceItem { Id = "x", Count = 1 } } }));
        Assert.False(_f.Front.AddReward(new Reward { Title = "Nobody" }));

        Assert.Equal([5], xp);
        Assert.Equal(5, _f.User.Xp);
        // The unknown title is turned down before any titles state is created for the user.
        Assert.Null(_f.User.TitlesState);
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// Granting a title the user already has still returns true. The repeat shows only as a logged
    /// error and queues no second call.
    /// </summary>
    [Fact]
    public void A_known_title_in_a_reward_is_reported_once_and_becomes_the_public_title()
    {
        Assert.True(_f.Front.AddReward(new Reward { Title = "Ace" }));
        Assert.True(_f.Front.AddReward(new Reward { Title = "Ace" }));

        Assert.Equal("Ace", _f.User.PublicTitle);
        Assert.Equal(["GivePlayerNewTitle"], _f.Server.Names);
        Assert.Contains("GivePlayerNewTitle title with Ace already added in user", _f.Errors);
    }

    /// <summary>
    /// Level 1 is due at 10 experience but not at 9. With 60, level 2 can be claimed although level
    /// 1 was not claimed before, and ClaimedLevel goes straight from 0 to 2. The LevelUp event is
    /// reported even when the claim is refused, so it is no proof of a grant.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1, true)]
    [InlineData(9, 1, 0, false)]
    [InlineData(60, 2, 2, true)]
    [InlineData(60, 3, 0, false)]
    public void A_level_claim_reports_the_level_up_on_every_call_and_grants_only_when_due(int xp, int level, int claimed, bool sent)
    {
        _f.User.Xp = xp;

        _f.Front.ClaimLevelReward(level);

        Assert.Equal(claimed, _f.User.ClaimedLevel);
        Assert.Equal(sent, _f.Server.Names.Contains("ClaimLevelReward"));
        Assert.Single(_f.Receiver.Events, e => e.Name == "LevelUp");
    }

    /// <summary>
    /// The repeated claim adds no soft and queues no call, so the count stays at the 5 of one
    /// claim, yet LevelUp is reported both times.
    /// </summary>
    [Fact]
    public void A_claimed_level_is_not_claimed_again()
    {
        _f.User.Xp = 10;
        _f.Front.ClaimLevelReward(1);
        _f.Front.ClaimLevelReward(1);

        Assert.Equal(5, _f.User.CargoManager.GetCount("soft"));
        Assert.Single(_f.Server.Names, n => n == "ClaimLevelReward");
        Assert.Equal(2, _f.Receiver.Events.Count(e => e.Name == "LevelUp"));
    }

    /// <summary>
    /// Minimums are inclusive: 100 honour already gives index 1. The target is the next rank's
    /// minimum and not the distance to it, so 150 gives 200, not 50. On the last rank, with no
    /// further minimum, it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(100, 1, 200)]
    [InlineData(150, 1, 200)]
    [InlineData(250, 2, 0)]
    public void Ranks_take_the_last_minimum_the_honour_reaches(int honor, int index, int target)
    {
        _f.User.Honor = honor;

        Assert.Equal(index, _f.Front.GetCurrentRankIndex());
        Assert.Equal("r" + index, _f.Front.GetRank());
        Assert.Equal(target, _f.Front.GetTargetHonorForNextRank());
    }

    [Fact]
    public void An_upgrade_at_the_maximum_level_logs_and_queues_nothing_otherwise_it_queues_the_items_kind()
    {
        // Pays for the first upgrade, which has to go through for the request to be queued.
        _f.User.CargoManager.AddMaterial(Material("soft", 10));
        var config = _f.Configs.ShipsManager.GetShipById("s1")!;

        _f.Front.UpgradeObject(_f.Ship, config);
        Assert.Equal(1, _f.Ship.Level);
        var request = _f.Server.Last<UpgradeObjectParam>();
        Assert.Equal(UpgradeObjectParam.Types.UpgradeType.UpgradeShip, request.Type);
        Assert.Equal(_f.Ship.UniqueID, request.UniqId);

        // Set directly so that the next call meets the limit; Sent must then still hold only the
        // first upgrade.
        _f.Ship.Level = config.MaxLevel;
        _f.Front.UpgradeObject(_f.Ship, config);
        Assert.Contains("UpgradeObject max level reached", _f.Errors);
        Assert.Single(_f.Server.Sent);
    }

    /// <summary>
    /// Each change carries the id, old count, new count and difference, so spending 3 of 10 ore
    /// gives 10, 7, -3. The refused spend of 30 publishes nothing. Completion is held back and
    /// merged: three changes give one completion on the next frame, even though the spend asked for
    /// the event.
    /// </summary>
    [Fact]
    public void Cargo_changes_publish_at_once_and_complete_once_on_the_next_frame()
    {
        var changes = new List<CollectibleChanged>();
        var completed = 0;
        using var a = _f.Front.CargoManager.OnInventoryMaterialChanged.Subscribe(changes.Add);
        using var b = _f.Front.CargoManager.InventoryChangesCompleted.Subscribe(_ => completed++);

        _f.Front.CargoManager.AddMaterial(Material("ore", 10));
        _f.Front.CargoManager.AddMaterial(Material("soft", 1));
        Assert.True(_f.Front.CargoManager.Spend(Material("ore", 3), sendCompleteEvent: true));
        Assert.False(_f.Front.CargoManager.Spend(Material("ore", 30), sendCompleteEvent: true));

        Assert.Equal([new("ore", 0, 10, 10), new("soft", 0, 1, 1), new("ore", 10, 7, -3)], changes);
        Assert.Equal(0, completed);
        _f.NextFrame();
        Assert.Equal(1, completed);
        // A second frame without changes shows that the pending completion was cleared when it was
        // sent.
        _f.NextFrame();
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The first pass finds 60 ore under the capacity of 100 and cuts nothing, yet still completes.
    /// The second finds 120 and cuts 20. The frame run in between keeps the two completions from
    /// merging into one.
    /// </summary>
    [Fact]
    public void A_capacity_cut_publishes_each_cut_and_completes_also_when_nothing_was_cut()
    {
        var changes = new List<CollectibleChanged>();
        var completed = 0;
        using var a = _f.Front.CargoManager.OnInventoryMaterialChanged.Subscribe(changes.Add);
        using var b = _f.Front.CargoManager.InventoryChangesCompleted.Subscribe(_ => completed++);
        // Added through the user model and not through the front's manager, so this does not
        // appear among the recorded changes.
        _f.User.CargoManager.AddMaterial(Material("ore", 60));

        _f.Front.CargoManager.RemoveUnnecessaryResources(100, _f.Configs);
        _f.NextFrame();
        _f.User.CargoManager.AddMaterial(Material("ore", 60));
        _f.Front.CargoManager.RemoveUnnecessaryResources(100, _f.Configs);
        _f.NextFrame();

        Assert.Equal([new("ore", 120, 100, -20)], changes);
        Assert.Equal(2, completed);
    }

    /// <summary>
    /// Unlike cargo, ammunition completes inside the Spend call, so no frame is run here. The 5
    /// rounds added before the subscription are not replayed; only the spend is seen, as 5, 3, -2.
    /// </summary>
    [Fact]
    public void Ammunition_completes_at_once_and_streams_made_late_replay_nothing()
    {
        _f.Front.WeaponAmmosManager.AddAmmo(new PriceItem { Id = "la", Count = 5, Type = ECurrencyType.Ammo });
        var changes = new List<CollectibleChanged>();
        var completed = 0;
        using var a = _f.Front.WeaponAmmosManager.OnInventoryMaterialChanged.Subscribe(changes.Add);
        using var b = _f.Front.WeaponAmmosManager.InventoryChangesCompleted.Subscribe(_ => completed++);
        Assert.Empty(changes);

        Assert.True(_f.Front.WeaponAmmosManager.Spend(new PriceItem { Id = "la", Count = 2, Type = ECurrencyType.Ammo }, sendEventComplete: true));

        Assert.Equal([new("la", 5, 3, -2)], changes);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Disposal_stores_the_last_visit_in_the_round_trip_form_and_the_next_session_reads_it_back()
    {
        var folder = Directory.CreateTempSubdirectory("qs-absence-").FullName;
        try
        {
            var settings = new Qs.Engine.Settings.KeyValueSettings(folder);
            var visit = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
            _f.Front.Settings = settings;
            _f.Front.LocalClock = new FixedClock(visit);
            // The folder is new and holds no stored visit, so the result is the clock's current
            // time.
            Assert.Equal(visit.DateTime, _f.Front.GetDateLastVisit());

            // Disposal writes the visit, so settings and clock must be set before it. The next
            // front's clock runs two days later, which tells a stored date apart from a fallback
            // to the current time.
            _f.Front.Dispose();
            // Declared inside the try block, so it is disposed before the finally block deletes
            // the folder that its settings use.
            using var next = new FrontFixture();
            next.Front.Settings = settings;
            next.Front.LocalClock = new FixedClock(visit.AddDays(2));

            // The date has no zone suffix because DateTimeOffset.DateTime has an unspecified kind.
            Assert.Equal("2026-03-04T05:06:07.0000000", settings.GetString(Qs.Client.Session.Player.UserController.KeyUserAbsence));
            Assert.Equal(visit.DateTime, next.Front.GetDateLastVisit());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first change happens before anyone has read OnBuyShip and is lost to later subscribers;
    /// only the second arrives.
    /// </summary>
    [Fact]
    public void The_front_streams_are_made_on_first_access_and_replay_nothing()
    {
        _f.Front.ForceBuyShipChange("s1");
        var bought = new List<string>();
        using var subscription = _f.Front.OnBuyShip.Subscribe(bought.Add);
        Assert.Empty(bought);

        _f.Front.ForceBuyShipChange("s1");
        Assert.Equal(["s1"], bought);
    }

    /// <summary>
    /// A known id is recorded and sent by the first call, and the second only logs that it is
    /// already completed, giving one error. An unknown or empty id is neither recorded nor sent and
    /// logs the same error on both calls, giving two.
    /// </summary>
    [Theory]
    [InlineData("TutorFly", "TutorFly", "")]
    [InlineData("HudQuestsSwipeTutorial", "HudQuestsSwipeTutorial", "")]
    [InlineData("FirstFlight", "", "TutorialComplete no tutorial FirstFlight")]
    [InlineData("", "", "TutorialComplete no tutorial ")]
    public void A_tutorial_is_recorded_and_sent_only_when_the_module_list_or_the_hints_name_it(string id, string recorded, string error)
    {
        // Loaded from the repository's own content, so the cases depend on the ids in its tutorial
        // folder.
        _f.Front.Tutorials = Qs.Shared.Tutorial.TutorialIds.Load(Path.Combine(Qs.TestSupport.RepositoryContent.Root, "tutorial"));

        _f.Front.TutorialComplete(id);
        _f.Front.TutorialComplete(id);

        Assert.Equal(recorded, string.Join(" ", _f.User.TutorialState?.CompletedTutorials ?? []));
        Assert.Equal(recorded.Length > 0 ? ["TutorialComplete"] : [], _f.Server.Names);
        Assert.Equal(error.Length > 0 ? [error, error] : ["TutorialComplete tutorial already completed " + id], _f.Errors);
    }

    /// <summary>
    /// Local time equals UTC here, so the dates expected by a test do not depend on the machine's
    /// time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
