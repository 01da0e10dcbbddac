/*
 * Covers the three ways a jumpgate reacts: it jumps after a wait, refuses because of the player's
 * level, or is locked by a running tutorial. GateScene prepares a map with one gate in the middle
 * and a local ship, and each test adds the destination map, plays the scene and clicks the gate's
 * bubble. Jumps are observed through OnJump and refusals through the toast.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Play.World.Gates;
using R3;

namespace Qs.Client.Tests.Play.World;

public sealed class JumpgateTests
{
    [Fact]
    public void A_tap_flies_to_the_gate_and_after_the_wait_jumps_once_to_the_destination()
    {
        // The gate is spawned only by Play, so the helper hands out a function that looks it up;
        // calling it earlier fails.
        using var scene = GateScene("C-2", claimedLevel: 5, out var gate);
        scene.AddMap("C-2", 5);
        scene.Play();
        var jumps = new List<string>();
        gate().OnJump.Subscribe(jumps.Add);

        gate().CurrentBubble!.Click();
        scene.RunSeconds(1);
        // A second tap during the wait must not start a second jump.
        gate().CurrentBubble!.Click();

        Assert.True(gate().IsJumping);
        Assert.True(scene.Movement.BlockUserInput);
        Assert.Empty(jumps);
        // 3.5 seconds after the first tap exactly one jump has happened, and the ship obeys the
        // player again.
        scene.RunSeconds(2.5);
        Assert.Equal(["C-2"], jumps);
        Assert.False(gate().IsJumping);
        Assert.False(scene.Movement.BlockUserInput);
        Assert.Null(scene.ToastText);
    }

    /// <summary>
    /// The toast names the destination's minimum level plus one: a minimum of 5 gives 6. A player
    /// with claimed level 5 does pass that gate in the test above. A destination missing from the
    /// map list stays locked even for level 50, with 1000 in the text.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "This gate opens at level 6")]
    [InlineData(50, null, "This gate opens at level 1000")]
    public void A_locked_gate_tells_the_level_it_opens_at_and_does_not_jump(int claimedLevel, int? destinationMinLevel, string toast)
    {
        using var scene = GateScene("C-2", claimedLevel, out var gate);
        if (destinationMinLevel is { } minLevel)
        {
            scene.AddMap("C-2", minLevel);
        }

        scene.Play();
        var jumps = new List<string>();
        gate().OnJump.Subscribe(jumps.Add);

        gate().CurrentBubble!.Click();
        Assert.Equal(toast, scene.ToastText);
        // Longer than the 3.5 seconds in which an open gate has jumped, so a late jump would show.
        scene.RunSeconds(4);

        Assert.True(gate().IsLocked);
        Assert.False(gate().IsJumping);
        Assert.Empty(jumps);
        Assert.True(gate().CurrentBubble!.LockObj!.ActiveSelf);
    }

    [Fact]
    public void During_a_tutorial_every_gate_is_locked_and_its_bubble_unlocks_when_the_module_completes()
    {
        using var scene = GateScene("C-2", claimedLevel: 5, out var gate);
        // A minimum of 0 rules out the level as a reason, which leaves the tutorial as the only
        // lock.
        scene.AddMap("C-2", 0);
        scene.Tutorial.IsTutorialActive = true;
        scene.Play();
        var bubble = gate().CurrentBubble!;
        Assert.True(bubble.LockObj!.ActiveSelf);

        // The flag is cleared before the event, because the bubble checks its lock again when the
        // event arrives; no frame runs in between.
        scene.Tutorial.IsTutorialActive = false;
        scene.Tutorial.ModuleComplete.OnNext(Unit.Default);

        Assert.False(bubble.LockObj.ActiveSelf);
        Assert.True(bubble.MainImage!.ActiveSelf);
    }

    private static WorldTestScene GateScene(string destination, int claimedLevel, out Func<Jumpgate> gate)
    {
        var scene = new WorldTestScene("C-1", "Centaurus");
        scene.Model.Front.ClaimedLevel = claimedLevel;
        scene.CurrentMap.MapDescription.Jumpgates.Add(new MapJumpgate { TargetMap = destination, AddressableAddress = "Map/Jumpgate", Transform = WorldTestScene.At(0.5f, 0.5f) });
        scene.AddShip(Vector3.Zero);
        gate = () => Assert.IsType<Jumpgate>(Assert.Single(scene.Buildings.Buildings));
        return scene;
    }
}
