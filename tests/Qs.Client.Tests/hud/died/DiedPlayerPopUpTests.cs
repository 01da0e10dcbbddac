/*
 * Runs the death screen built from its real templates, with a model over FrontFixture, and checks
 * its texts, its repair cards and what confirming costs. The constructor prepares prices, texts
 * and the scene; a test then fills the cargo, calls Show, selects a card and confirms. Results are
 * read from three places: the popup, the cargo counts and the last repair request recorded by the
 * fixture's server. A repair that goes through changes the cargo, sends a request and closes the
 * screen, while a refused one sends nothing and leaves the screen open.
 */
using Core;
using Generated.Model;
using Generated.Web;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Shop;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Gameplay;
using Qs.TestSupport;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Hud.Died;

public sealed class DiedPlayerPopUpTests : IDisposable
{
    private readonly MemoryLogSink _log;
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    /// <summary>
    /// Each Add appends one price per ship level. Half costs 10 and then 20 soft; full costs 5 ore
    /// plus 1 soft and then 2 hard. The expected card texts and remaining counts below all come
    /// from these numbers.
    /// </summary>
    private readonly FrontFixture _f = new(configs =>
    {
        var ship = configs.ShipsManager.Items["s1"];
        ship.CostHalfRepair.Add([Price(Material("soft", 10)), Price(Material("soft", 20))]);
        ship.CostFullRepair.Add([Price(Material("ore", 5), Material("soft", 1)), Price(Material("hard", 2))]);
    });

    private readonly DiedPlayerPopUp _popup;

    public DiedPlayerPopUpTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        // These texts are matched word for word in the assertions. {killer} and {N} are
        // placeholders the popup fills in.
        var texts = new Dictionary<string, string>
        {
            ["DiedPlayerPopupDescription"] = "Destroyed by {killer}",
            ["PlayerLower"] = "player",
            ["Alien"] = "an alien",
            ["RadioactiveZone"] = "radiation",
            ["Free"] = "Free",
            ["coupon"] = "Coupon",
            ["soft"] = "Credits",
            ["hard"] = "Crystals",
            ["ore"] = "Ore",
            ["AvailableInHangar"] = "Held: {N}",
            ["FullRepairTypeDescription"] = "Full here",
            ["HalfRepairTypeDescription"] = "Half at a gate",
            ["FreeRepairTypeDescription"] = "Free at home",
        };
        var container = new Container();
        // The bindings must be in the container before the scene is played with it below.
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log));
        container.Bind<Client.Session.IModelController>(new ShipSceneFixture.PlayModel(_f));
        var scene = TestScene.Create(_engine);
        new Entity(scene.Transform, "Currency").AddComponent<CurrencyManager>();
        Main = new Entity(scene.Transform, "Main").AddComponent<MainPlayerController>();
        var root = new Entity(scene.Transform, "Died");
        DiedPlayerTemplates.Build(root, _look);
        _popup = root.GetComponent<DiedPlayerPopUp>()!;
        scene.Play(container);
        _engine.RunFrame();
    }

    private MainPlayerController Main { get; }

    private DiedPlayerList List => _popup.DiedPlayerList!;

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Only a death by a player gets a killer object; the other causes pass null. No name is given
    /// to that killer, which is why the expected reason ends with a space after "player".
    /// </summary>
    private void Show(CauseOfDeath cause = CauseOfDeath.Mob) =>
        _engine.Invoke(() => _popup.TimeToShow(new DiedPlayerData(cause, cause == CauseOfDeath.Player ? _engine.CreateEntity("Killer").AddComponent<QSPlayer>() : null), null));

    /// <summary>
    /// Evaluated anew on each use, so a lookup after a selection sees the cells as they are then.
    /// Each index below Count must have a cell.
    /// </summary>
    private IEnumerable<DiedPlayerListItem> Cards => Enumerable.Range(0, List.Count).Select(i => (DiedPlayerListItem)List.GetItemCellAt(i)!);

    private string[] CardTexts => [.. Cards.Select(c => c.TextButton!.Text)];

    private DiedPlayerListItem? Card(RepairShipType type) => Cards.FirstOrDefault(c => c.Data.RepairShipType == type);

    /// <summary>
    /// Null while no repair request has been sent, which is how the refusal tests prove that
    /// nothing reached the server.
    /// </summary>
    private RepairShipParams? Repair => _f.Server.Sent.Select(s => s.Request).OfType<RepairShipParams>().LastOrDefault();

    /// <summary>
    /// None and the undefined value 9 both give an empty reason and not a sentence with a gap in
    /// it.
    /// </summary>
    [Theory]
    [InlineData(CauseOfDeath.Mob, "Destroyed by an alien")]
    [InlineData(CauseOfDeath.RadioactiveZone, "Destroyed by radiation")]
    [InlineData(CauseOfDeath.Player, "Destroyed by player ")]
    [InlineData(CauseOfDeath.None, "")]
    [InlineData((CauseOfDeath)9, "")]
    public void The_reason_names_what_destroyed_the_ship(CauseOfDeath cause, string reason)
    {
        Show(cause);

        Assert.Equal(reason, _popup.ReasonText!.Text);
    }

    [Fact]
    public void After_a_mob_kill_three_cards_show_with_full_selected_and_described()
    {
        Show();

        // Cards run free, half, full. The full price has two items, 5 ore and 1 soft, but the card
        // names just the first.
        Assert.Equal(["Free", "10 Credits", "5 Ore"], CardTexts);
        Assert.All(Cards, c => Assert.True(c.Entity.ActiveInHierarchy, "the card " + c.Data.RepairShipType + " drawn"));
        Assert.Equal(RepairShipType.Full, _popup.RepairShipType);
        Assert.True(Card(RepairShipType.Full)!.IsSelected);
        Assert.False(Card(RepairShipType.Half)!.IsSelected);
        Assert.Equal("Full here", _popup.TextTypeDescription!.Text);
    }

    [Fact]
    public void A_ship_level_above_the_price_lists_takes_their_last_entries()
    {
        // Level 7 lies beyond the two entries of each list, so the last one is used: 20 soft for
        // half and 2 hard for full.
        _f.Ship.Level = 7;

        Show();

        Assert.Equal(["Free", "20 Credits", "2 Crystals"], CardTexts);
    }

    [Fact]
    public void With_a_coupon_the_half_card_reads_one_coupon_counts_coupons_and_spends_one()
    {
        _f.User.CargoManager.AddMaterial(Material("coupon", 3));
        // Enough soft is held to pay the normal price of 10, so the unchanged 50 at the end proves
        // that the coupon took its place and wasn't charged on top.
        _f.User.CargoManager.AddMaterial(Material("soft", 50));
        Show();

        var half = Card(RepairShipType.Half)!;
        Assert.Equal("1 Coupon", half.TextButton!.Text);
        Assert.Equal("Held: 3", half.TextAvailableCount!.Text);
        // Full is selected when the screen opens, so half has to be chosen before confirming, and
        // choosing it must deselect full.
        _engine.Invoke(half.Select);
        Assert.False(Card(RepairShipType.Full)!.IsSelected);
        Assert.Equal("Half at a gate", _popup.TextTypeDescription!.Text);
        _engine.Invoke(_popup.ClickConfirm);

        Assert.Equal(2, _f.User.CargoManager.GetCount("coupon"));
        Assert.Equal(50, _f.User.CargoManager.GetCount("soft"));
        Assert.True(Repair!.UseCoupon);
        Assert.Equal(RepairShipType.Half, Repair.RepairShipType);
        Assert.False(_popup.Visible.CurrentValue);
    }

    [Fact]
    public void A_full_repair_with_coupons_in_the_cargo_reports_no_coupon()
    {
        // The cargo holds exactly the full price plus one coupon. Both price items drop to 0 and
        // the coupon stays, because a coupon pays for the half repair and not for this one.
        _f.User.CargoManager.AddMaterial(Material("coupon", 1));
        _f.User.CargoManager.AddMaterial(Material("ore", 5));
        _f.User.CargoManager.AddMaterial(Material("soft", 1));
        Show();

        _engine.Invoke(_popup.ClickConfirm);

        Assert.False(Repair!.UseCoupon);
        Assert.Equal(1, _f.User.CargoManager.GetCount("coupon"));
        Assert.Equal(0, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(0, _f.User.CargoManager.GetCount("soft"));
    }

    [Fact]
    public void A_soft_price_spends_only_its_first_items_count()
    {
        _f.User.CargoManager.AddMaterial(Material("soft", 50));
        Show();

        _engine.Invoke(Card(RepairShipType.Half)!.Select);
        _engine.Invoke(_popup.ClickConfirm);

        // The half price at this level is 10 soft, so 50 becomes 40.
        Assert.Equal(40, _f.User.CargoManager.GetCount("soft"));
        Assert.Equal(RepairShipType.Half, Repair!.RepairShipType);
    }

    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(1, 1, false)]
    public void A_hard_price_is_paid_through_the_currency_manager_or_keeps_the_screen_open(int held, int left, bool repaired)
    {
        // Level 7 makes the full price 2 hard. Holding 5 leaves 3 and repairs; holding 1 is too
        // little, so it stays untouched.
        _f.Ship.Level = 7;
        _f.User.CargoManager.AddMaterial(Material("hard", held));
        Show();

        _engine.Invoke(_popup.ClickConfirm);

        Assert.Equal(left, _f.User.CargoManager.GetCount("hard"));
        // The pattern is false for a null request too, so the refused row passes when nothing was
        // sent.
        Assert.Equal(repaired, Repair is { RepairShipType: RepairShipType.Full, UseCoupon: false });
        Assert.Equal(!repaired, _popup.Visible.CurrentValue);
    }

    [Fact]
    public void A_material_price_not_held_logs_and_keeps_the_screen_open()
    {
        // The cargo gets no materials here, so the preselected full repair can't be paid.
        Show();

        _engine.Invoke(_popup.ClickConfirm);

        Assert.Contains("[DiedPlayerPopUp] Not Enough materials", _log.Lines(LogLevel.Error));
        Assert.True(_popup.Visible.CurrentValue);
        Assert.Null(Repair);
    }

    [Fact]
    public void Free_never_spends_and_the_back_key_is_ignored()
    {
        Show();
        // The player has to pick a repair, so the back key must not close the screen; the confirm
        // below does.
        _engine.Invoke(_popup.BackButtonClicked);
        Assert.True(_popup.Visible.CurrentValue);

        _engine.Invoke(Card(RepairShipType.Free)!.Select);
        _engine.Invoke(_popup.ClickConfirm);

        // With no materials added, a repair that charged anything would be refused, so a sent
        // request shows that the free one skips payment.
        Assert.Equal(RepairShipType.Free, Repair!.RepairShipType);
        Assert.False(Repair.UseCoupon);
        Assert.Equal(0, _f.User.CargoManager.GetCount("ore"));
        Assert.False(_popup.Visible.CurrentValue);
    }

    [Fact]
    public void The_availability_text_follows_cargo_changes_made_while_open()
    {
        Show();
        var full = Card(RepairShipType.Full)!;
        Assert.Equal("Held: 0", full.TextAvailableCount!.Text);

        // The count changes first, then ForceChange announces it, and the next frame delivers it
        // to the open screen.
        _engine.Invoke(() => _f.User.CargoManager.AddMaterial(Material("ore", 4)));
        _engine.Invoke(_f.Front.CargoManager.ForceChange);
        _f.NextFrame();

        // The card was fetched before the change, so this also proves that the same card is
        // updated in place. It counts ore, the first item of the full price.
        Assert.Equal("Held: 4", full.TextAvailableCount.Text);
    }

    [Fact]
    public void Without_an_active_ship_nothing_is_filled()
    {
        // No ship has this id, so there are no prices to read; the list must stay empty and Show
        // must not throw.
        _f.User.ActiveShipId = 999;

        Show();

        Assert.Equal(0, List.Count);
    }
}
