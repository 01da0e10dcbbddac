/*
 * Checks the path from a mob in the room to its bubble: spawning a mob view shows a bubble through
 * the layer, calls on the view are passed on to it, and destroying the mob removes it. The room
 * holds mob 3, a Drifter, and mob 4, a Raider. The tests act on the mob scene and read the bubble
 * through the view's CurrentBubble or the layer's ActiveBubbles.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Tests.Play.Mobs;
using Qs.Engine.Objects;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class MobViewBubbleTests : IDisposable
{
    private readonly MobSceneFixture _f = new();
    private readonly TempBubbleViewController _layer;

    public MobViewBubbleTests()
    {
        // The layer and its two parents must exist before the scene loads and plays, because the
        // mobs show their bubbles as they spawn.
        _layer = new Entity(_f.Scene.Transform, "Bubbles").AddComponent<TempBubbleViewController>();
        _layer.Bubbles = new Entity(_layer.Transform, "Ordinary").Transform;
        _layer.InPopUpBubbles = new Entity(_layer.Transform, "InPopUp").Transform;
        _f.JoinRoom([3, 4], [Drifter, Raider]);
        _f.Load();
        _f.Play();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_spawned_mob_shows_its_bubble_in_the_in_popup_layer_bound_to_its_view()
    {
        var view = _f.Mobs.GetMobViewById(3)!;
        var bubble = view.CurrentBubble!;

        Assert.Same(bubble, view.Bubble);
        Assert.Contains(bubble, _layer.ActiveBubbles);
        Assert.Equal("InPopUp", bubble.Transform.Parent!.Entity.Name);
        Assert.Same(view.Transform, bubble.Target);
        Assert.Equal(Drifter, bubble.Status!.Text);
    }

    [Fact]
    public void The_views_target_flag_highlight_and_outside_hit_reach_its_bubble()
    {
        var view = _f.Mobs.GetMobViewById(3)!;

        view.SetIsTarget(true);
        view.SetHighlight(true);
        Assert.True(view.CurrentBubble!.IsTarget);
        Assert.True(view.CurrentBubble.Highlight!.ActiveSelf);

        view.ShowBubbleWithoutTarget();
        // A hit from outside starts the countdown at its full length; no frame has run yet to
        // shorten it.
        Assert.Equal(view.CurrentBubble.VisibleTimeForOutsideTarget, view.CurrentBubble.OutsideTargetTimeLeft);
    }

    [Fact]
    public void The_one_visible_mob_filter_turns_the_other_bubbles_off()
    {
        // The filter takes the id of the mob's kind, not its number in the room, so mob 4 stays
        // and mob 3 goes.
        _f.Mobs.SetOneVisibleMobWithId(Raider);

        Assert.True(_f.Mobs.GetMobViewById(3)!.CurrentBubble!.TurnMeOff);
        Assert.False(_f.Mobs.GetMobViewById(4)!.CurrentBubble!.TurnMeOff);
    }

    [Fact]
    public void A_destroyed_mob_hides_its_bubble()
    {
        var bubble = _f.Mobs.GetMobViewById(3)!.CurrentBubble!;

        _f.Destroy(3);
        // Frames are needed for the destruction to reach the view and its bubble, which must leave
        // the layer's list and also be destroyed itself.
        _f.Engine.RunFrames(2);

        Assert.DoesNotContain(bubble, _layer.ActiveBubbles);
        Assert.False(bubble.IsAlive);
    }
}
