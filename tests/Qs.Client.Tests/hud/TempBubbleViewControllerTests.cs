/*
 * Tests how TempBubbleViewController copies a template bubble into one of two layers and later
 * removes it. The constructor builds the controller with both layers as child entities,
 * initializes it, and makes a template outside those layers. Tests call Show and HideNow, then
 * compare ActiveBubbles with the state of the copy and the template.
 */
using Core;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Hud;

public sealed class TempBubbleViewControllerTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly TempBubbleViewController _bubbles;
    private readonly TargetBubble _template;

    public TempBubbleViewControllerTests()
    {
        var scene = TestScene.Create(_engine);
        _bubbles = new Entity(scene.Transform, "Bubbles").AddComponent<TempBubbleViewController>();
        _bubbles.BubbleLayer = new Entity(_bubbles.Transform, "BubbleLayer").Transform;
        _bubbles.InPopupLayer = new Entity(_bubbles.Transform, "InPopupLayer").Transform;
        _bubbles.StartInitialize(new Container(), scene);
        _template = _engine.CreateEntity("Marker").AddComponent<TargetBubble>();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false, "BubbleLayer")]
    [InlineData(true, "InPopupLayer")]
    public void A_shown_bubble_is_a_new_copy_in_its_layer_set_up_before_it_is_listed(bool alwaysShown, string layer)
    {
        var target = _engine.CreateEntity("Ship").Transform;
        // Starts as true so that the assert also fails if the setup callback is never called.
        var listedAtSetup = true;

        var bubble = _bubbles.Show(_template, b =>
        {
            b.Target = target;
            listedAtSetup = _bubbles.ActiveBubbles.Contains(b);
        }, alwaysShown)!;

        Assert.NotSame(_template, bubble);
        Assert.Equal(layer, bubble.Transform.Parent!.Entity.Name);
        Assert.Same(target, bubble.Target);
        Assert.False(listedAtSetup);
        Assert.Equal([bubble], _bubbles.ActiveBubbles);
    }

    [Fact]
    public void Hiding_drops_and_destroys_an_active_bubble_and_ignores_any_other()
    {
        var bubble = _bubbles.Show(_template, null, false)!;

        // The template was never listed itself, only its copy, so this call must change nothing;
        // the template is still alive at the end.
        _bubbles.HideNow(_template);
        Assert.Single(_bubbles.ActiveBubbles);

        _bubbles.HideNow(bubble);
        // Whether the bubble is alive is read only after a frame, which gives the engine time to
        // finish the destruction.
        _engine.RunFrames(1);

        Assert.Empty(_bubbles.ActiveBubbles);
        Assert.False(bubble.IsAlive);
        Assert.True(_template.IsAlive);
    }
}
