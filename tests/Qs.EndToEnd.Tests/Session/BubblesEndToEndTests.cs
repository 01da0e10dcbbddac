/*
 * Joins a map with one rig and checks the bubbles over the own ship and the mobs, then taps a mob
 * twice to make it the target and reads its bars. The class steps the engine through its own
 * Until, which runs one frame per poll, and looks objects up with Find across the loaded scenes.
 * Actions on the game go through OnFrame.
 */
using System.Diagnostics;
using Algorithms;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Ships;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A player's game on a map of the local room server: the bubbles over the own ship and the mobs.</summary>
public sealed class BubblesEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    /// <summary>
    /// Measured in real time by Until, not by the game's clock.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1.0 / 60.0);

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_own_ship_and_every_mob_carry_a_bubble_and_a_tapped_mob_shows_its_bars()
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var root = _rig.Flow.Root!;
        _rig.OnFrame(() => root.GoToMap(Map));
        // Being in the room is not enough: the loading screen must also be gone before the map is
        // looked at.
        Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false }, "the room of " + Map + " joined");
        var room = _rig.Root.Multiplayer.CurrentRoom!.RoomMobsController;
        // The count above zero matters, since an empty room and an empty set of views would also
        // be equal.
        Until(() => Find<MobsController>() is { } mobs && room.Count > 0 && mobs.Views.Count == room.Count, "a view for every mob of the room");
        Until(() => Find<MainPlayerController>()?.Player is QSPlayer { Bubble: PlayerBubble }, "the own ship's bubble");

        var layer = Find<TempBubbleViewController>()!;
        var own = (PlayerBubble)Find<MainPlayerController>()!.Player!.Bubble!;
        Assert.True(own.LockInCenter);
        Assert.Contains(own, layer.ActiveBubbles);
        Assert.StartsWith(" <color=#78C8FF>", own.Status!.Text, StringComparison.Ordinal);

        var views = Find<MobsController>()!.Views.Values.ToList();
        Assert.All(views, v => Assert.Contains(v.CurrentBubble!, layer.ActiveBubbles));
        var mob = views[0];
        // Checked before the taps, so that the bar found active at the end is known to come from
        // the targeting.
        Assert.False(mob.CurrentBubble!.Health!.Entity.ActiveSelf);

        // The first tap pre-selects, the second targets.
        _rig.OnFrame(() => Find<MainPlayerController>()!.TapOnTarget(mob));
        _rig.OnFrame(() => Find<MainPlayerController>()!.TapOnTarget(mob));
        Until(() => mob.CurrentBubble!.IsTarget, "the tapped mob marked as the target");

        Assert.True(mob.CurrentBubble.Health.Entity.ActiveSelf);
        Assert.StartsWith(mob.GetHealth!.CurrentValue + "/", mob.CurrentBubble.HealthDebug!.Text, StringComparison.Ordinal);
        var errors = _rig.Errors();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// Returns the first match in the order of the loaded scenes, or null, so waits can call it
    /// before the object exists.
    /// </summary>
    private T? Find<T>()
        where T : class
    {
        foreach (var scene in _rig.Engine.Scenes.LoadedScenes)
        {
            if (SceneObjectExtensions.FindObjectOfTypeInScene<T>(scene) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Tests the condition before the first frame, so a state already reached costs no time.
    /// Otherwise it sleeps a sixtieth of a second and runs a frame, for up to 30 seconds, then
    /// throws with the game's log.
    /// </summary>
    private void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException("Waited in vain for " + what + ".\n" + _rig.LogText());
            }

            Thread.Sleep(FrameLength);
            _rig.Engine.RunFrame();
        }
    }
}
