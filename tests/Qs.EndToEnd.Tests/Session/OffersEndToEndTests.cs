/*
 * Follows special offers from activation through showing to purchase, comparing the client's state
 * with the meta server's store at each stage. One test plays a new player who registers and buys,
 * then boots again and compares the records. The other plays a returning player who sees the
 * pop-up and is sent to the shop when a repair cannot be paid. Helpers change hard currency on
 * both sides, and the properties look up the current session each time because a boot replaces it.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Client.Shop;
using Qs.Engine.Objects;
using Qs.Rig;
using R3;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The sample game's specials as a new player meets them: activated, shown and bought against the real meta server.</summary>
public sealed class OffersEndToEndTests : IAsyncLifetime
{
    private const string FirstMap = "C-Tutor";
    private const string HomeMap = "A-1";
    private const string Hornet = "hornet_special";
    private const string Luna = "girl_luna_special";
    /// <summary>
    /// The order counts: the test expects one activation with exactly this sequence, and buys the
    /// second entry by its index.
    /// </summary>
    private static readonly string[] PatrolBundle = ["patrol_bundle", "patrol_bundle_ammo", "patrol_bundle_module", "patrol_bundle_drone"];

    /// <summary>
    /// One entry per activation event, holding the ids activated together. Register fills it by
    /// subscription, so it stays empty in a test that does not call Register.
    /// </summary>
    private readonly List<string[]> _activations = [];
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private RootController Root => _rig.Flow.Root!;

    private OfferController Offers => Root.OfferController;

    /// <summary>
    /// Reads the server's side, not the client's. A player without a stored state yields an empty
    /// one, so a wait on the history polls on instead of failing on null.
    /// </summary>
    private GlobalStoreState StoredOffers => _rig.Servers.Meta.Store.Run(t => t.LoadStoreState(_rig.UserId)) ?? new GlobalStoreState();

    [Fact]
    public async Task A_new_player_meets_the_specials_on_his_first_map_and_buys_them_as_the_server_records()
    {
        Register();
        _rig.Until(() => StoredOffers.OfferHistory.Any(h => h is { Id: Hornet, ShownCount: 1 }), "the hornet special activated and shown once on the server");
        Assert.Single(_activations, ids => ids.Contains(Hornet));

        // The timer asks as well; the server answers a repeat with nothing, and the session goes on.
        var root = Root;
        Task<bool>? repeat = null;
        _rig.OnFrame(() => repeat = Offers.ActivateOfferSafe(Hornet, true));
        _rig.Until(() => repeat!.IsCompleted, "the repeated activation answered");
        Assert.False(await repeat!);
        Assert.Same(root, _rig.Flow.Root);

        _rig.Until(() => _activations.Any(ids => ids.SequenceEqual(PatrolBundle)), "the patrol bundle activated with its parts in one call");
        _rig.Until(() => Offers.GetOfferHistory(Luna) is not null, "the girl special activated");

        Buy(Hornet);
        // The pop-up in the other test shows a price of 40 for this offer, so 10 left means the
        // player held 50 before.
        Assert.Equal(10, Hard(_rig.User.Model));
        Assert.Equal(10, Hard(_rig.StoredUser));
        Assert.Contains(_rig.User.Model.HangarManager.Items.Values, s => s.ConfigID == "hornet");
        Assert.Contains(_rig.StoredUser.HangarManager.Items.Values, s => s.ConfigID == "hornet");

        AddHard(100);
        Buy(PatrolBundle[1]);
        Buy(Luna);
        // 10 left over plus 100 granted makes 110. The ammo part takes 10 and the girl special 45,
        // which leaves 55.
        Assert.Equal(110 - 10 - 45, Hard(_rig.User.Model));
        Assert.Contains(_rig.User.Model.GirlsManager.Items.Values, g => g.ConfigID == "luna");
        Assert.Contains(_rig.StoredUser.GirlsManager.Items.Values, g => g.ConfigID == "luna");

        // The login's records, read before the new session's first map plays and shows an offer again.
        var offers = WithoutUpdateTime(Offers.Model.Clone());
        var user = WithoutUpdateTime(_rig.User.Model.Clone());
        // The clones above must exist before this boot, since Offers and User afterwards belong to
        // the new session. Empty diffs then mean that the client's state matched what the server
        // returns at login.
        _rig.Boot();
        _rig.Until(() => _rig.Root.Flow?.Root is not null, "the login of the new session");
        Assert.Empty(RecordDiff.Lines(offers, WithoutUpdateTime(Offers.Model.Clone())));
        Assert.Empty(RecordDiff.Lines(user, WithoutUpdateTime(_rig.User.Model.Clone())));
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_returning_player_in_the_safe_zone_gets_the_pop_up_two_seconds_after_the_show_and_a_repair_without_hard_asks_the_shop()
    {
        new RigGroup(_rig).Enter(_rig, HomeMap, "Returning Pilot", "Andromeda");
        _rig.Until(() => StoredOffers.OfferHistory.Any(h => h is { Id: Hornet, ShownCount: 1 }), "the hornet special shown once on the server");

        // The next session's first map, the home map, shows the special again, which still has a show left; the
        // ship settles into its safe zone while the pop-up waits for its window.
        _rig.Boot();
        _rig.Until(() => _rig.Root.Flow?.Root is not null, "the login of the new session");
        var shown = false;
        // Subscribed only once the new root exists, because the controller belongs to it. The flag
        // keeps its value after the first match, so later offers cannot clear it.
        _rig.OnFrame(() => Offers.ShowOffer.Subscribe(o => shown |= o.Id == Hornet));
        _rig.Until(() => shown, "the hornet special shown on the returning player's first map");
        // Two seconds are 120 frames at 60 frames a second. The pop-up must still be absent after
        // 110 frames and then appear within 20 more, which catches one that comes too early as
        // well as too late.
        _rig.Frames(110);
        Assert.Null(PopUp());
        Assert.True(_rig.LocalShip?.SafeZone.IsSafeZoneActive, "the ship in its safe zone");
        Assert.Equal(HomeMap, Root.ActiveController.CurrentValue!.MapName);
        _rig.Until(() => PopUp() is not null, "the special-offer pop-up", maxFrames: 20);
        Assert.Equal(Hornet, PopUp()!.Offer!.Id);
        Assert.Equal("Special offer", PopUp()!.Title!.Text);
        var content = PopUp()!.GetComponentInChildren<OneTimeOffer>()!;
        Assert.Equal("Hornet special", content.PackName!.Text);
        Assert.Equal("40", content.NewPrice!.Text);
        Assert.Equal("<color=#FFFFFF>Ship:</color> Hornet", content.RewardList!.GetItemCellAt(0)!.GetComponent<ProductListItem>()!.NameText!.Text);
        _rig.Press(PopUp()!.CloseButton!);
        _rig.Until(() => PopUp() is null, "the pop-up closed");

        // The hard currency is gone before the ship dies, so confirming the full repair cannot be
        // paid and has to lead to the shop.
        SetHard(0);
        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(_rig.LocalShip!.Owner!.Id, Shared.Mmo.Gameplay.CauseOfDeath.Mob));
        _rig.Until(() => _rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen");
        var death = _rig.Find<DiedPlayerPopUp>()!;
        Assert.Equal(RepairShipType.Full, death.RepairShipType);
        _rig.Press(death.ConfirmButton!);
        _rig.Until(() => _rig.Find<GameShopPopUp>() is { Visible.CurrentValue: true, StoreSection: StoreSection.Hard }, "the shop on hard currency");
        // The death screen stays up beneath the shop, so the player still has the repair to return
        // to.
        Assert.True(death.Visible.CurrentValue);
        _rig.AssertNoErrors();
    }

    private static int Hard(User user) => user.CargoManager.GetCount(Constants.HardMaterialId);

    /// <summary>
    /// Clears the time on the object it is given and returns that same object, so callers pass a
    /// clone when the live record must stay intact.
    /// </summary>
    private static GlobalStoreState WithoutUpdateTime(GlobalStoreState state)
    {
        state.UpdateTime = null;
        return state;
    }

    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }

    /// <summary>Registers through the login pages in Centaurus and waits for the first gameplay map's room.</summary>
    private void Register()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        // The subscription needs a session that is running, and must come before the registration
        // so that no activation on the first map is missed.
        _rig.OnFrame(() => Offers.ActivatedOffers.Subscribe(_activations.Add));
        _rig.Register("Offer Pilot", 1);
        _rig.Until(() => _rig.InRoomOf(FirstMap), "the first gameplay map's room");
    }

    /// <summary>Starts the purchase as the offer's buy button does and waits for the server's answer.</summary>
    private void Buy(string offerId)
    {
        var purchased = false;
        // Subscribed before the purchase starts, so that a quick answer is not lost. The wait also
        // needs Busy to clear, which lets the next purchase begin from an idle controller.
        using var subscription = Offers.OfferPurchased.Subscribe(o => purchased |= o.Id == offerId);
        _rig.OnFrame(() => Offers.StartOfferPurchase(offerId));
        _rig.Until(() => purchased && !Offers.Busy.CurrentValue, "the purchase of " + offerId);
    }

    /// <summary>
    /// A pop-up that exists but is hidden counts as none, so tests can wait for both its opening
    /// and its closing with a null check.
    /// </summary>
    private SpecialOfferShowable? PopUp() => _rig.Find<SpecialOfferShowable>() is { Visible.CurrentValue: true } popUp ? popUp : null;

    /// <summary>Hard currency granted on both sides, as a payment in the platform store would.</summary>
    private void AddHard(int count) => ChangeHard(user => user.CargoManager.AddMaterial(Item(count)), cargo => cargo.AddMaterial(Item(count)));

    /// <summary>Hard currency taken on both sides down to <paramref name="count"/>.</summary>
    private void SetHard(int count)
    {
        // The amount to spend is the difference on the client's side: with 10 held and a target of
        // 0, it is 10. The target should not exceed what is held.
        var held = Hard(_rig.User.Model) - count;
        ChangeHard(user => user.CargoManager.Spend(Item(held)), cargo => cargo.Spend(Item(held), sendCompleteEvent: true));
    }

    /// <summary>
    /// Applies one change to the stored user in a transaction and then to the client's cargo on a
    /// frame. Both are needed: changing one side alone would make the client's and the server's
    /// balances disagree.
    /// </summary>
    private void ChangeHard(Action<User> server, Action<Qs.Client.Session.Inventory.CargoManagerWrapper> client)
    {
        _rig.Servers.Meta.Store.Run(t =>
        {
            var user = t.LoadUser(_rig.UserId)!;
            server(user);
            t.SaveUser(user);
            return user;
        });
        _rig.OnFrame(() => client(_rig.User.CargoManager));
    }

    /// <summary>
    /// Builds a new item on each call, so the server's and the client's change do not share one
    /// object.
    /// </summary>
    private static PriceItem Item(int count) => new() { Id = Constants.HardMaterialId, Type = ECurrencyType.Material, Count = count };
}
