/*
 * Tests the ammunition panel: the laser and rocket slots, the lists that open from them, and the
 * changes sent to the server. Start builds a HudPlayFixture around the given weapons and must come
 * first, since F and Ammo read from it. Tests act through F.Engine.Invoke, then compare the
 * widgets with the weapons of the active ship and the requests the session sent. One test does
 * without the fixture and plays the canvas with an empty container.
 */
using Core;
using Generated.Model;
using Qs.Client.Hud.Ammo;
using Qs.Client.Hud.Canvas;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud.Ammo;

public sealed class HudAmmoManagerTests : IDisposable
{
    private HudPlayFixture? _fixture;

    private HudPlayFixture F => _fixture!;

    public void Dispose() => _fixture?.Dispose();

    private HudAmmoManager Ammo => F.Part<HudAmmoManager>();

    [Fact]
    public void An_unchosen_laser_takes_the_first_player_ammunition_and_sends_the_choice()
    {
        Start([Laser(10, ""), Rocket(12, "rb")]);

        // The mob ammunition comes before "la" in the fixture's configuration and is also of laser
        // type, so this shows that it is passed over.
        Assert.Equal("la", F.ActiveShip.Weapons[0].ChoosenAmmoID);
        Assert.Equal((F.Icon("la"), "120"), (Ammo.LaserIcon!.Sprite, Ammo.LaserCountText!.Text));
        Assert.Equal((F.Icon("rb"), "0"), (Ammo.RocketsIcon!.Sprite, Ammo.RocketsCountText!.Text));
        // Only the filled-in laser choice is sent. The rocket launcher already had "rb", so
        // nothing goes out for weapon 12.
        Assert.Equal([(10, "la")], F.SentAmmoChanges());
    }

    [Fact]
    public void A_ship_without_rockets_leaves_the_rocket_slot_as_it_was_built_empty()
    {
        Start([Laser(10, "lb")]);

        Assert.Equal((F.Icon("lb"), "7"), (Ammo.LaserIcon!.Sprite, Ammo.LaserCountText!.Text));
        // A missing weapon gives an empty text, unlike a weapon whose ammunition has run out,
        // which shows "0".
        Assert.Equal(("EmptySlot", ""), (Ammo.RocketsIcon!.Sprite?.Name, Ammo.RocketsCountText!.Text));
        Assert.Empty(F.SentAmmoChanges());
    }

    [Fact]
    public void The_list_offers_the_other_player_ammunition_of_the_kind_with_empty_stocks_and_never_the_chosen_one()
    {
        Start([Laser(10, "la"), Laser(11, "lb"), Rocket(12, "ra")]);

        F.Engine.Invoke(() => Ammo.LaserButton!.OnClick.Invoke());

        Assert.True(Ammo.LaserGo!.ActiveSelf);
        Assert.False(Ammo.RocketsGo!.ActiveSelf);
        // The two lasers hold different ammunition, and here the later one counts as chosen: "lb"
        // is left out while "la" is offered. "lc" has no stock entry and appears with 0.
        Assert.Equal([("la", "120"), ("lc", "0")], Offered(Ammo.LaserVariants!));

        F.Engine.Invoke(() => Ammo.RocketsButton!.OnClick.Invoke());

        // Opening one list closes the other and also removes its cells, so a later opening cannot
        // show old entries.
        Assert.False(Ammo.LaserGo.ActiveSelf);
        Assert.Equal(0, Ammo.LaserVariants!.Count);
        Assert.Equal([("rb", "0")], Offered(Ammo.RocketsVariants!));
        Assert.All(Cells(Ammo.RocketsVariants!), c => Assert.Equal(F.Icon(c.Data.AmmoConfigId), c.Image!.Sprite));
    }

    [Fact]
    public void A_choice_sets_every_weapon_of_its_kind_sends_one_change_each_and_closes_the_list()
    {
        // The rocket launcher stands between the two lasers to show that the choice goes by weapon
        // type and not by position.
        Start([Laser(10, "la"), Rocket(12, "ra"), Laser(11, "la")]);
        F.Engine.Invoke(() => Ammo.ClickLaser());

        var lb = Cells(Ammo.LaserVariants!).Single(c => c.Data.AmmoConfigId == "lb");
        F.Engine.Invoke(() => lb.Button!.OnClick.Invoke());

        Assert.Equal(["lb", "ra", "lb"], F.ActiveShip.Weapons.Select(w => w.ChoosenAmmoID));
        Assert.False(Ammo.LaserGo!.ActiveSelf);
        Assert.Equal(0, Ammo.LaserVariants!.Count);
        Assert.Equal((F.Icon("lb"), "7"), (Ammo.LaserIcon!.Sprite, Ammo.LaserCountText!.Text));
        // One request per laser, in weapon order, although both got the same ammunition from a
        // single click.
        Assert.Equal([(10, "lb"), (11, "lb")], F.SentAmmoChanges());
    }

    [Fact]
    public void A_popup_becoming_busy_closes_an_open_list_without_a_choice()
    {
        Start([Laser(10, "la")]);
        F.Engine.Invoke(() => Ammo.ClickLaser());

        // Scheduling the popup is enough to make the popup manager busy; the test never touches
        // the list itself.
        F.Engine.Invoke(() => F.Popups.ScheduleToShow(F.Popup, "x"));

        Assert.False(Ammo.LaserGo!.ActiveSelf);
        Assert.Equal(0, Ammo.LaserVariants!.Count);
        Assert.Equal("la", F.ActiveShip.Weapons[0].ChoosenAmmoID);
    }

    [Fact]
    public void A_press_on_the_play_scene_closes_an_open_list_without_a_choice()
    {
        Start([Rocket(12, "ra")]);
        F.Engine.Invoke(() => Ammo.ClickRockets());
        Assert.True(Ammo.RocketsGo!.ActiveSelf);

        // Takes the path of a real press, from the event system through the scene pointer surface
        // to the panel's subscription.
        F.Engine.Invoke(F.PressOnScene);

        Assert.False(Ammo.RocketsGo.ActiveSelf);
        Assert.Equal("ra", F.ActiveShip.Weapons[0].ChoosenAmmoID);
    }

    /// <summary>
    /// "la" goes from 120 to 125, and "rb" from no entry at all to 5. "lc" is chosen by no weapon,
    /// so its new stock changes neither slot.
    /// </summary>
    [Theory]
    [InlineData("la", "125", "0")]
    [InlineData("rb", "120", "5")]
    [InlineData("lc", "120", "0")]
    public void A_stock_change_shows_only_in_the_slot_of_the_weapon_that_has_it_chosen(string ammo, string laserText, string rocketText)
    {
        Start([Laser(10, "la"), Rocket(12, "rb")]);

        F.Engine.Invoke(() => F.Play.Model.User.WeaponAmmosManager.AddAmmo(new PriceItem { Id = ammo, Count = 5, Type = ECurrencyType.Ammo }));

        Assert.Equal((laserText, rocketText), (Ammo.LaserCountText!.Text, Ammo.RocketsCountText!.Text));
    }

    [Fact]
    public void A_change_of_the_active_ship_refreshes_both_slots()
    {
        Start([Laser(10, "la"), Rocket(12, "ra")]);

        // The change is made on the user model and not through the panel, so the slot can only
        // follow by listening to the active ship.
        F.Engine.Invoke(() => F.Play.Model.User.ChangeActiveAmmo(12, "rb"));

        Assert.Equal((F.Icon("rb"), "0"), (Ammo.RocketsIcon!.Sprite, Ammo.RocketsCountText!.Text));
    }

    [Fact]
    public void Without_the_gameplay_scene_the_panel_stays_idle()
    {
        using var engine = ClientTestEngine.Create(out _);
        using var look = new UiLook(Font.Default(RepositoryContent.Root));
        var scene = TestScene.Create(engine);
        var hud = new Entity(scene.Transform, "Hud");
        HudCanvasTemplates.Build(hud, look, mobile: false);
        var ammo = hud.GetComponentInChildren<HudAmmoManager>()!;

        // The empty container has no gameplay container in it. Start and click must both get by
        // without one and leave the built texts and lists untouched.
        scene.Play(new Container());
        ammo.ClickLaser();

        Assert.Equal("", ammo.LaserCountText!.Text);
        Assert.Equal(0, ammo.LaserVariants!.Count);
    }

    /// <summary>
    /// An empty ammunition id means that nothing has been chosen yet.
    /// </summary>
    private static Weapon Laser(int id, string ammo) => new() { UniqueID = id, WeaponType = EWeaponType.Wlaser, ChoosenAmmoID = ammo };

    private static Weapon Rocket(int id, string ammo) => new() { UniqueID = id, WeaponType = EWeaponType.Wrocket, ChoosenAmmoID = ammo };

    /// <summary>
    /// Walks the cells by index, so the asserts also check the order on screen.
    /// </summary>
    private static HudAmmoVariantsItem[] Cells(HudAmmoVariants list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => (HudAmmoVariantsItem)list.GetItemCellAt(i)!)];

    private static (string, string)[] Offered(HudAmmoVariants list) => [.. Cells(list).Select(c => (c.Data.AmmoConfigId, c.CountText!.Text))];

    /// <summary>
    /// Only "la" and "lb" get a stock; the other kinds exist in the configuration alone, which is
    /// why their count reads "0".
    /// </summary>
    private void Start(Weapon[] weapons) => _fixture = new HudPlayFixture(weapons, edit: user =>
    {
        user.WeaponAmmosManager.Items["la"] = new WeaponAmmo { ConfigID = "la", Count = 120 };
        user.WeaponAmmosManager.Items["lb"] = new WeaponAmmo { ConfigID = "lb", Count = 7 };
    });
}
