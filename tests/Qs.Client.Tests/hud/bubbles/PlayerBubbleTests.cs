/*
 * Checks the bubble of a player's ship: its coloured name, clan and title, its bars and its status
 * mark. The constructor builds one inactive template, and Show copies it into the play scene,
 * switches the copy on and calls Init with the own or another ship. Other first prepares a remote
 * owner with the given corporation, clan, name and title. Texts are compared both as raw markup
 * and as parsed, because the colours are tags while names must never become tags. Changes of
 * health reach the bubble on a later frame, not at once.
 */
using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Tests.Play.World;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class PlayerBubbleTests : IDisposable
{
    /// <summary>
    /// These tags are the prefixes expected in the raw status text; the enemy colour FF5A5A is 255,
    /// 90, 90 once parsed.
    /// </summary>
    private const string Ally = "<color=#78E68C>";
    private const string Enemy = "<color=#FF5A5A>";
    private const string Mine = "<color=#78C8FF>";

    private readonly UiLook _look = new(UiTestScene.TestFont);
    private readonly FakeShip _ship = new() { HealthMax = 300, ShieldMax = 200 };
    private readonly PlayFixture _f;
    private readonly Entity _template;
    private SubScene? _scene;

    public PlayerBubbleTests()
    {
        // The callback runs while the fixture is being built. It keeps the scene for the later
        // copies and sets the nickname that the own bubble has to show.
        _f = new PlayFixture(build: (scene, user) =>
        {
            _scene = scene;
            user.Nickname = "Me";
        });
        _template = _f.Session.Engine.CreateEntity("PlayerBubbleTemplate");
        // The template stays off so that only its copies act as bubbles; Show switches each copy
        // on.
        _template.SetActive(false);
        BubbleTemplates.BuildPlayerBubble(_template, _look);
        _ship.Health.Value = 100;
        _ship.ShieldValue.Value = 0;
    }

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
    }

    [Fact]
    public void Another_player_of_an_enemy_corporation_shows_the_clan_in_the_ally_colour_and_the_name_in_the_enemy_colour()
    {
        var bubble = Other("Pirates", "Wolves", "Nick");

        // The clan has the ally colour even for an enemy; only the name's colour depends on the
        // corporation.
        Assert.Equal(" " + Ally + "Wolves " + Enemy + "Nick", bubble.Status!.Text);
        var parsed = bubble.Status.Parsed;
        Assert.Equal(" Wolves Nick", parsed.PlainText);
        Assert.Contains(parsed.Runs, r => r.Color == new Color(255, 90, 90) && parsed.PlainText.Substring(r.Start, r.Length).Contains("Nick", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without a clan its colour tag and the space after it are left out too, while the leading
    /// space stays.
    /// </summary>
    [Theory]
    [InlineData("Pirates", " " + Enemy + "Nick")]
    [InlineData("Andromeda", " " + Ally + "Nick")]
    public void Without_a_clan_only_the_coloured_name_is_shown(string corporation, string status) =>
        Assert.Equal(status, Other(corporation, string.Empty, "Nick").Status!.Text);

    [Fact]
    public void A_nickname_with_tags_shows_as_written_and_opens_no_tag()
    {
        // Both the clan and the name carry markup, so each has to be escaped before the coloured
        // text is put together.
        var bubble = Other("Pirates", "<b>Clan", "<color=#00FF00>Nick</color>");

        var parsed = bubble.Status!.Parsed;

        // The plain text must match what was typed, tags included. The next checks make sure that
        // nothing turned bold or green.
        Assert.Equal(" <b>Clan <color=#00FF00>Nick</color>", parsed.PlainText);
        Assert.All(parsed.Runs, r => Assert.Equal(FontStyle.Normal, r.Style));
        Assert.DoesNotContain(parsed.Runs, r => r.Color == new Color(0, 255, 0));
    }

    [Fact]
    public void Another_players_title_is_translated_and_escaped()
    {
        var bubble = Other("Pirates", string.Empty, "Nick", title: "<b>Boss</b>");

        Assert.True(bubble.Title!.Entity.ActiveSelf);
        // A title without a translation shows as the table's marker of a missing tag.
        Assert.Equal("><b>Boss</b><", bubble.Title.Parsed.PlainText);
        Assert.All(bubble.Title.Parsed.Runs, r => Assert.Equal(FontStyle.Normal, r.Style));
    }

    [Fact]
    public void The_own_ship_stands_in_the_centre_with_its_bars_cargo_and_name_in_its_own_colour()
    {
        var bubble = Show(isMine: true);

        Assert.True(bubble.LockInCenter);
        Assert.True(bubble.Health!.Entity.ActiveSelf);
        Assert.True(bubble.CargoCompartment!.Entity.ActiveSelf);
        Assert.False(bubble.Title!.Entity.ActiveSelf);
        // The name comes from the user's nickname set in the constructor, not from the ship, whose
        // name is Fake.
        Assert.Equal(" " + Mine + "Me", bubble.Status!.Text);
    }

    [Fact]
    public void Another_ship_shows_its_bars_only_while_it_is_the_target()
    {
        var bubble = Other("Pirates", string.Empty, "Nick");
        Assert.False(bubble.LockInCenter);
        Assert.False(bubble.Health!.Entity.ActiveSelf);
        Assert.False(bubble.CargoCompartment!.Entity.ActiveSelf);

        // Becoming the target shows the bars without a new Init, with the health of 100 and
        // maximum of 300 set beforehand.
        bubble.SetIsTarget(true);

        Assert.True(bubble.Health.Entity.ActiveSelf);
        Assert.Equal("100/300", bubble.HealthDebug!.Text);
    }

    /// <summary>
    /// 100 of 300 must give about 0.333, where whole-number division would give 0. With 0 of 0 and
    /// with 0 of 300 the bar stays at 0.01, so a trace of it remains visible.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 100f / 300f)]
    [InlineData(0, 0, 0.01f)]
    [InlineData(0, 300, 0.01f)]
    [InlineData(300, 300, 1f)]
    public void The_health_bar_is_health_over_its_maximum_as_floats_and_never_below_a_hundredth(int health, int max, float fill)
    {
        _ship.Health.Value = health;
        _ship.HealthMax = max;

        var bubble = Show(isMine: true);

        Assert.Equal(fill, bubble.Health!.Value, 0.00001f);
    }

    /// <summary>
    /// Unlike health, the shield has no lower limit: with no maximum the bar is exactly 0.
    /// </summary>
    [Fact]
    public void A_shield_without_a_maximum_shows_an_empty_bar()
    {
        _ship.ShieldMax = 0;

        Assert.Equal(0f, Show(isMine: true).Shield!.Value);
    }

    [Fact]
    public void Ten_health_changes_in_one_frame_refresh_the_bubble_once_on_the_next_frame()
    {
        var bubble = Show(isMine: true);
        var refreshes = 0;
        // The listener is added after Init, so the first fill of the bar is not counted.
        bubble.Health!.OnValueChanged.AddListener(_ => refreshes++);

        for (var health = 291; health <= 300; health++)
        {
            _ship.Health.Value = health;
        }

        Assert.Equal(0, refreshes);
        // Three frames run although one is enough, so that a second, late refresh would be counted
        // as well.
        _f.Session.Engine.RunFrames(3);

        Assert.Equal(1, refreshes);
        Assert.Equal(1f, bubble.Health.Value);
        Assert.Equal("300/300", bubble.HealthDebug!.Text);
    }

    [Fact]
    public void Another_ship_has_no_status_mark_and_a_hidden_bubble_asks_to_stay_off()
    {
        var bubble = Other("Pirates", string.Empty, "Nick");

        // Hiding is passed on through TurnMeOff, and showing again clears the same flag.
        bubble.UpdateSetActive(false);

        Assert.Equal(PlayerBubble.StatusBar.None, bubble.CurrentStatusBar);
        Assert.True(bubble.TurnMeOff);
        bubble.UpdateSetActive(true);
        Assert.False(bubble.TurnMeOff);
    }

    [Fact]
    public void The_own_ship_in_a_radiation_zone_shows_the_radiation_mark_until_it_leaves()
    {
        // A ship registered in the play scene is used instead of the FakeShip, because the mark
        // depends on the ship being in a zone. Init is therefore called here directly and not
        // through Show.
        var ship = _f.RegisterShip();
        var bubble = _scene!.Instantiate(_template, _scene.Transform, keepWorld: false).GetComponent<PlayerBubble>()!;
        bubble.Entity.SetActive(true);
        bubble.Init(true, ship.Transform, ship, _f.Model, null);
        Assert.False(bubble.RadiationImage!.ActiveSelf);

        WorldTestScene.SetInRadiationZone(ship, true);
        // The bubble takes over the change of zone during a frame, so one has to run after
        // entering and again after leaving.
        _f.Session.Engine.RunFrame();
        Assert.Equal(PlayerBubble.StatusBar.Radiation, bubble.CurrentStatusBar);
        Assert.True(bubble.RadiationImage.ActiveSelf);
        Assert.False(bubble.RestoreHealthIcon!.ActiveSelf);

        WorldTestScene.SetInRadiationZone(ship, false);
        _f.Session.Engine.RunFrame();
        Assert.Equal(PlayerBubble.StatusBar.None, bubble.CurrentStatusBar);
        Assert.False(bubble.RadiationImage.ActiveSelf);
    }

    /// <summary>
    /// The owner's properties are filled in before Show, so they are already there when Init builds
    /// the texts. The owner belongs to a remote ship of the given corporation, but the health and
    /// shield still come from the FakeShip.
    /// </summary>
    private PlayerBubble Other(string corporation, string clan, string nickname, string title = "")
    {
        var owner = _f.RemoteShip(8, corporation).Owner!;
        owner.PlayerProperties.Clan = clan;
        owner.PlayerProperties.UserName = nickname;
        owner.PlayerProperties.PublicTitle = title;
        _ship.Owner = owner;
        return Show(isMine: false);
    }

    /// <summary>
    /// The copy is switched on before Init and follows the scene's own transform.
    /// </summary>
    private PlayerBubble Show(bool isMine)
    {
        var bubble = _scene!.Instantiate(_template, _scene.Transform, keepWorld: false).GetComponent<PlayerBubble>()!;
        bubble.Entity.SetActive(true);
        bubble.Init(isMine, _scene.Transform, _ship, _f.Model, null);
        return bubble;
    }
}
