using System.Numerics;
using Generated.Model;
using Qs.Client.Hud;
using Qs.Client.Hud.Abilities;
using Qs.Client.Hud.Ammo;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Collectables;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Gates;
using Qs.Client.Shop;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The play scene in the window on the player's own corporation's home map, rearranged so that one view
/// holds it all: the world around the base, a fight, the HUD over a fight, the death popup and the first special offer. With QS_WRITE_SCREENSHOTS=1 the shots are also
/// copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayWindowTests(WindowDisplay display) : IDisposable
{
    // Half the view's width and height in world units around the followed ship, less a margin.
    private const float ViewHalfWidth = 50f;
    private const float ViewHalfDepth = 26f;

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-play-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_home_map_shows_mobs_the_base_a_terminal_bubble_a_gate_and_a_drop() => Shoot("world-home-map.png", (rig, game) =>
    {
        var mine = rig.LocalShip!;
        game.Until(() => InView(mine, rig.Find<CorporationBase>()?.Transform.Position)
            && rig.Find<MapTerminal>() is { CurrentBubble: not null } terminal && InView(mine, terminal.Transform.Position)
            && InView(mine, rig.Find<Jumpgate>()?.Transform.Position)
            && rig.Find<CollectablesController>() is { } drops && drops.Views.Any(v => InView(mine, v.Pos))
            && rig.Find<MobsController>() is { } mobs && mobs.ViewsId.Any(id => InView(mine, mobs.GetMobViewById(id)?.Position)), "the base, a terminal with its bubble, the gate, a drop and a mob in the view");
        game.Frames(10);
    });

    [SkippableFact]
    public Task A_fight_shows_mobs_projectiles_and_a_shield_hit() => Shoot("combat-mid-battle.png", (rig, game) =>
    {
        var mine = rig.LocalShip!;
        game.Until(() => rig.Find<MobsController>() is { } found && found.ViewsId.Any(id => InView(mine, found.GetMobViewById(id)?.Position)), "a mob in the view");
        var mobs = rig.Find<MobsController>()!;
        var mob = mobs.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable && m.ShieldValue >= 1)!;

        // A new ship joins with an empty shield that barely regenerates: it comes back full as from a repair.
        rig.OnFrame(() => mine.SyncHealthWithModel(replenishShield: true));
        game.Until(() => mine.CurrentShield > 0 && mine.Owner!.Shield > 0, "the shield up on both sides");
        game.Attack(rig, mob, () => ShieldFlashing(rig) && Flying(rig) > 0, "a shield flashing under fire while projectiles fly");
    });

    [SkippableTheory]
    [InlineData("hud-play.png", 1280, 720)]
    [InlineData("hud-play-1920x1080.png", 1920, 1080)]
    public Task The_HUD_shows_over_a_fight(string name, int width, int height) => Shoot(name, width, height, (rig, game) =>
    {
        var mine = rig.LocalShip!;
        game.Until(() => rig.Find<MobsController>() is { } found && found.ViewsId.Any(id => InView(mine, found.GetMobViewById(id)?.Position)), "a mob in the view");
        var mob = rig.Find<MobsController>()!.GetNearMob(mine.Position, onlyVisible: false, static m => m.IsClickable)!;
        game.Attack(rig, mob, () => mob.CurrentBubble is { IsTarget: true } && Components<DamageNumber>(rig).Any(n => n.Entity.ActiveInHierarchy)
            && Components<HudPlayerLogItem>(rig).Any(i => i.Entity.ActiveInHierarchy), "the target's bars, a damage number and an event-log line over the fight");
        Assert.NotNull(rig.Find<MiniMapView>());
        Assert.NotNull(rig.Find<HudAmmoManager>());
        Assert.NotNull(rig.Find<ConfigViewController>());
        Assert.True(mine.Bubble is PlayerBubble { Entity.ActiveInHierarchy: true }, "the own ship's bubble");
    });

    [SkippableFact]
    public Task The_death_popup_offers_its_repairs() => Shoot("hud-death.png", (rig, game) =>
    {
        var mine = rig.LocalShip!;
        Assert.True(rig.Servers.Mmo.Faults.KillPlayer(mine.Owner!.Id, CauseOfDeath.Mob));
        game.Until(() => rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death popup");
        game.Frames(10);
    });

    [SkippableFact]
    public Task The_special_offer_pops_up_over_the_home_map() => Shoot("offer-popup.png", 1280, 720, staged: false, (rig, game) =>
    {
        game.Until(() => rig.Find<SpecialOfferShowable>() is { Visible.CurrentValue: true }, "the special-offer pop-up");
        var popUp = rig.Find<SpecialOfferShowable>()!;
        Assert.Equal("hornet_special", popUp.Offer!.Id);
        Assert.Equal(("Special offer", "Close"), (popUp.Title!.Text, popUp.CloseText!.Text));
        game.Frames(10);
    });

    private Task Shoot(string name, Action<GameRig, RigGroup> stage) => Shoot(name, 1280, 720, stage);

    private Task Shoot(string name, int width, int height, Action<GameRig, RigGroup> stage) => Shoot(name, width, height, staged: true, stage);

    /// <summary>
    /// Stages the scene in a window of <paramref name="width"/> by <paramref name="height"/>, on the arranged map
    /// unless not <paramref name="staged"/> (then the map as it ships, where its mobs leave the base's safe zone
    /// alone), shoots it as <paramref name="name"/> and checks that it was drawn.
    /// </summary>
    private async Task Shoot(string name, int width, int height, bool staged, Action<GameRig, RigGroup> stage)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, name);
        // The window's settings as a player's first start leaves them.
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), width, height, new MultisamplingSetting(new KeyValueSettings(_folder))))
        {
            var rig = await GameRig.Start(prepareContent: staged ? StagedMap.Arrange : null, renderer: window);
            try
            {
                stage(rig, staged ? Arrive(rig) : Enter(rig, closesSpecialOffers: false));
                window.RequestScreenshot(path);
                rig.Engine.RunFrame();
                rig.AssertNoErrors();
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var colored = 0;
        for (var y = 0; y < shot.Height; y += 2)
        {
            for (var x = 0; x < shot.Width; x += 2)
            {
                colored += Screenshot.Brightness(Screenshot.PixelAt(shot, x, y)) > 200 ? 1 : 0;
            }
        }

        Assert.True(colored > 2_000, "the scene drawn: " + colored + " lit points");
        DocsScreenshots.Publish(path);
    }

    /// <summary>Registered with the corporation whose home map is staged, on that map, the ship warped to the staged point.</summary>
    private static RigGroup Arrive(GameRig rig)
    {
        // The staged mobs sit by the base: a fresh ship would not outlive the wait under their fire.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var game = Enter(rig, closesSpecialOffers: true);
        var mine = rig.LocalShip!;
        var movement = rig.Find<PlayerMovementController>()!;
        var point = movement.ViewportToWorldPos(StagedMap.ShipViewport);
        // An order given while the room still settles the ship's first position can be lost: give it again now and then.
        var frames = 0;
        game.Until(() =>
        {
            if (frames++ % 120 == 0)
            {
                rig.Engine.Invoke(() => movement.GoTo(point, 0.05f));
            }

            // The flight stops at least one local unit short of its point.
            return Vector3.Distance(mine.Position, point) < 3f;
        }, "the ship at the staged point", () => "at " + mine.Position + " of " + point + ", health " + mine.Owner?.Health);
        return game;
    }

    /// <summary>Registered with the corporation whose home map it is, on that map.</summary>
    private static RigGroup Enter(GameRig rig, bool closesSpecialOffers)
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90), ClosesSpecialOffers = closesSpecialOffers };
        game.Enter(rig, StagedMap.Map, "Surveyor", "Andromeda");
        game.Until(() => rig.LocalShip is { PositionSynchronized: true, ShipView: not null }, "the ship on the map");
        return game;
    }

    private static bool InView(Qs.Client.Play.Ships.QSPlayer mine, Vector3? world) =>
        world is { } w && MathF.Abs(w.X - mine.Position.X) < ViewHalfWidth && MathF.Abs(w.Z - mine.Position.Z) < ViewHalfDepth;

    /// <summary>Some shield's hit slot younger than half its flash: the arc is still bright.</summary>
    private static bool ShieldFlashing(GameRig rig) =>
        Components<ShieldHitter>(rig).Any(h => h.Entity.ActiveSelf && h.HitPoints.ToArray().Any(p => (p.X != 0f || p.Z != 0f) && h.TimeNow - p.W is >= 0f and < 0.3f));

    private static int Flying(GameRig rig) => Components<Bullet>(rig).Count(b => b.Entity.ActiveSelf);

    private static List<T> Components<T>(GameRig rig)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in rig.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootEntities))
        {
            root.GetComponentsInChildren(found);
        }

        return found;
    }
}
