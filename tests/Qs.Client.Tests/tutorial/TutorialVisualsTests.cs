/*
 * Checks what a tutorial draws over the UI: the highlight overlay, the text bubbles, the pointing
 * hand and the joystick tooltip. The overlay, bubble and hand tests create the visual themselves
 * and read back its material, sprite or transform, while the tooltip tests play a one-step module
 * through the controller. Many steps take effect only as frames run, so the frames between an
 * action and its assertion are part of each test.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Hud.Sticks;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Tutorial.TutorialStep;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialVisualsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets a fresh scene and
    /// Dispose ends it.
    /// </summary>
    private readonly TutorialScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private UiTestScene Ui => _scene.Ui;

    [Fact]
    public void The_overlay_lights_at_most_three_rectangles_in_shares_of_its_canvas_clamped_to_it()
    {
        var (pointer, material) = Overlay();
        // The expected shares follow from a canvas of 1280 by 720: 128 / 1280 and 72 / 720 are
        // both 0.1. The second target sticks out at the left and the top: x from -64 to 64 is cut
        // to 0 to 64, a width of 0.05, and y from 648 to 792 is cut to 648 to 720, a start of 0.9
        // and a height of 0.1.
        RectTransform[] targets = [Target(128, 72), Target(-64, 648, 128, 144), Target(640, 360), Target(0, 0)];
        Ui.Engine.RunFrame();

        foreach (var target in targets)
        {
            pointer.AddObject(target);
        }

        // Neither the fourth target nor a repeated one changes the list: the first three stay, in
        // the order they were added.
        pointer.AddObject(targets[0]);
        Assert.Equal(targets[..3], pointer.Highlighted);
        Assert.Equal(3, material.GetInt(HighlightOverlay.RectCountProperty));
        var rects = material.GetVectorArray(HighlightOverlay.RectsProperty).ToArray();
        AssertNear(new Vector4(0.1f, 0.1f, 0.1f, 0.1f), rects[0]);
        AssertNear(new Vector4(0f, 0.9f, 0.05f, 0.1f), rects[1]);
        // The radius of 14 is sent as a share of the canvas height, 720.
        Assert.Equal(14f / 720f, material.GetFloat(HighlightOverlay.CornerRadiusProperty), 5);
        Assert.Equal(0.01f, material.GetFloat(HighlightOverlay.BorderSoftnessProperty));

        // Removing a target frees a place, so the one turned away above is now accepted. It goes
        // to the end and the others keep their order.
        pointer.RemoveObject(targets[1]);
        pointer.AddObject(targets[3]);
        Assert.Equal([targets[0], targets[2], targets[3]], pointer.Highlighted);
    }

    [Fact]
    public void With_nothing_lit_the_overlay_image_is_off_and_the_count_is_0()
    {
        var (pointer, material) = Overlay();
        pointer.AddObject(Target(128, 72));
        // Asserted before the clear, so that the disabled image below is a change and not the
        // state it began in.
        Assert.True(pointer.OverlayImage!.Enabled);

        pointer.ClearObjects();

        Assert.False(pointer.OverlayImage.Enabled);
        Assert.Equal(0, material.GetInt(HighlightOverlay.RectCountProperty));
        // The rectangles are zeroed along with the count, so no old one stays in the material.
        Assert.All(material.GetVectorArray(HighlightOverlay.RectsProperty).ToArray(), r => Assert.Equal(Vector4.Zero, r));
    }

    [Fact]
    public void In_update_the_overlay_follows_a_moving_target_every_frame()
    {
        var (pointer, material) = Overlay();
        var target = Target(128, 72);
        Ui.Engine.RunFrame();
        pointer.AddObject(target);
        target.AnchoredPosition = new Vector2(256, 72);
        Ui.Engine.RunFrames(2);
        // Without InUpdate the overlay keeps the rectangle it read when the target was added: 128
        // / 1280 is 0.1 even two frames after the move. With it on, the new place gives 256 /
        // 1280, or 0.2.
        Assert.Equal(0.1f, material.GetVectorArray(HighlightOverlay.RectsProperty)[0].X, 4);

        // The layout settles in the frame's draw: the overlay reads it in the next frame's update.
        pointer.InUpdate = true;
        Ui.Engine.RunFrame();

        Assert.Equal(0.2f, material.GetVectorArray(HighlightOverlay.RectsProperty)[0].X, 4);
    }

    [Fact]
    public void The_small_bubble_draws_a_new_picture_at_every_show_and_the_big_one_keeps_its_picture_when_asked()
    {
        var manager = Bubbles();
        // Both bubbles draw from one sequence. The small one takes 1 and then 0 despite
        // keepCharacter, and the big one takes 1. The last show keeps its picture; had it drawn
        // again, the index would be 2.
        manager.Small!.Random = manager.Big!.Random = new SequenceRandom(1, 0, 1, 2, 0);

        manager.Show("Buy", big: false, keepCharacter: true);
        var first = manager.Small.VariantIndex;
        manager.Show("Buy", big: false, keepCharacter: true);
        Assert.Equal((1, 0), (first, manager.Small.VariantIndex));
        Assert.False(manager.Big.IsShown);

        manager.Show("Buy", big: true, keepCharacter: false);
        manager.Show("Buy", big: true, keepCharacter: true);
        Assert.Equal(1, manager.Big.VariantIndex);
        Assert.Equal("Buy", manager.Big.Text!.Text);
        Assert.Same(manager.Big.CharacterVariants[1], manager.Big.Image!.Sprite);
        Assert.False(manager.Small.IsShown);

        manager.Hide();
        Assert.False(manager.Big.IsShown);
    }

    [Fact]
    public void A_bubble_that_does_not_load_stays_none_and_showing_it_does_nothing()
    {
        var manager = new TutorialBubbleManager(Ui.Assets, Ui.Localization);
        var load = Task.CompletedTask;
        Ui.Engine.Invoke(() => load = manager.LoadBubbles(Ui.Root, new AssetReference(TutorialController.SmallBubbleKey), new AssetReference("Missing/Bubble")));
        Assert.True(Ui.Engine.RunUntil(() => load.IsCompleted, 10));

        // Has to return without an exception although the big bubble is missing. The small one
        // loaded all the same, so one failed load does not undo the other.
        manager.Show("Buy", big: true, keepCharacter: false);

        Assert.Null(manager.Big);
        Assert.NotNull(manager.Small);
        Assert.Contains("[TutorialBubbleManager] Failed to load bubble prefab", _scene.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_hand_moves_onto_its_target_outside_its_layout_and_lies_flat_a_frame_later()
    {
        var row = Target(100, 100, 300, 80);
        // The layout group would place the hand like any other child of the row, which is why the
        // hand must be marked to ignore layout.
        row.Entity.AddComponent<HorizontalLayoutGroup>();
        var hand = Ui.Spawn<RectTransform>(TutorialVisualTemplates.HandKey);
        // The tilt and the depth of 40 are there to be told apart later: the frame must bring Z to
        // 0 and leave the turn about the Z axis as it was.
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        hand.Transform.LocalPosition = new Vector3(0, 0, 40);
        var pointer = new HandPointer { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f) };
        pointer.Init(hand, new Vector2(10, -20), new Vector3(2, 2, 1));

        pointer.SetPosition(row.Transform);
        Assert.Same(row.Transform, hand.Transform.Parent);
        Assert.True(hand.GetComponent<LayoutElement>()!.IgnoreLayout);
        // The anchor comes from the pointer's own properties, the offset and the scale from Init.
        Assert.Equal((new Vector2(0.5f, 0f), new Vector2(10, -20), new Vector3(2, 2, 1)), (hand.AnchorMin, hand.AnchoredPosition, hand.Transform.LocalScale));
        Ui.Engine.RunFrame();

        Assert.Equal(0f, hand.Transform.LocalPosition.Z);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), hand.Transform.LocalRotation);
        Assert.True(hand.GetComponent<Canvas>()!.OverrideSorting);

        // After the first Destroy the pointer must accept both another SetPosition and another
        // Destroy without failing on the dead hand.
        pointer.Destroy();
        Ui.Engine.RunFrame();
        pointer.SetPosition(row.Transform);
        pointer.Destroy();
        Assert.False(hand.IsAlive);
    }

    [Fact]
    public void The_joystick_tooltip_hangs_on_the_sticks_background_until_its_step_ends()
    {
        var stick = _scene.Frame.Part(HUDElementType.LeftJoystick);
        // The stick and its background have to exist before the module plays, because the tooltip
        // is hung on them as soon as its step is shown.
        var background = UiParts.Element(stick.Transform, "Background", Vector2.Zero, Vector2.Zero, new Vector2(100));
        stick.Entity.AddComponent<VariableJoystick>().Background = background;
        var tooltips = _scene.Frame.Canvas.AddComponent<HudTooltipsController>();
        var template = new Entity(Ui.TemplateHolder.Transform, "Tooltip");
        var tooltipTemplate = template.AddComponent<HudTooltip>();
        tooltipTemplate.RectTransform = template.AddComponent<RectTransform>();
        tooltipTemplate.Text = template.AddComponent<Label>();
        tooltips.HudTooltipPref = tooltipTemplate;
        var module = Module(step => step.AddComponent<LeftJoystickTooltip>().TooltipTag = "Buy");

        var shown = Assert.IsType<LeftJoystickTooltip>(module.CurrentStep!.Entity.GetComponent<LeftJoystickTooltip>());
        Assert.Same(background.Transform, shown.Tooltip!.Transform.Parent);
        Assert.Equal("Buy", shown.Tooltip.Text!.Text);

        // Kept in a local so that the last check looks at the tooltip itself, whatever the
        // component's property holds once the step has ended.
        var tooltip = shown.Tooltip;
        _scene.FinishStep();
        Ui.Engine.RunFrame();
        Assert.False(tooltip.IsAlive);
    }

    [Fact]
    public void A_tooltip_without_its_HUD_part_logs_the_missing_element()
    {
        // Unlike the test above, this one adds no joystick part to the HUD, so the lookup finds
        // nothing. The module still starts, and the log carries the error.
        Module(step => step.AddComponent<LeftJoystickTooltip>().TooltipTag = "Buy");

        Assert.Contains("[LeftJoystickTooltip] Element not found: LeftJoystick", _scene.Lines(LogLevel.Error));
    }

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");

    /// <summary>
    /// Plays a module of one step and returns it once its instance exists. The step has a recording
    /// component "s" first and whatever the build callback adds after it; FinishStep needs that
    /// order, since it casts the step's first component to the recording type.
    /// </summary>
    private TutorialModule Module(Action<Entity> build)
    {
        var module = TutorialScene.Scriptable("M");
        _scene.Template(module, new TutorialScene.StepSpec("s", EPlatform.All, [new("s")], build));
        _scene.Controller.Modules = [module];
        _scene.Play();
        return _scene.Running();
    }

    /// <summary>
    /// Returns the material the overlay goes on writing to, so a test can read later changes from
    /// the same object without fetching it again.
    /// </summary>
    private (TutorialBlackPointer Pointer, UiMaterial Material) Overlay()
    {
        // A canvas of its own over the screen, as under the tutorial controller.
        var pointer = Ui.Engine.Instantiate(Ui.Template<TutorialBlackPointer>(TutorialController.BlackPointerKey));
        Ui.Engine.RunFrame();
        return (pointer, pointer.OverlayImage!.Material!);
    }

    /// <summary>
    /// With a zero anchor, x and y count from the lower left corner of the root. The default size
    /// is a tenth of the 1280 by 720 canvas each way.
    /// </summary>
    private RectTransform Target(float x, float y, float width = 128, float height = 72) =>
        UiParts.Element(Ui.Root, "Target", Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    private TutorialBubbleManager Bubbles()
    {
        var manager = new TutorialBubbleManager(Ui.Assets, Ui.Localization);
        var load = Task.CompletedTask;
        // The load starts on the frame thread's context and resumes on frames, so it cannot be
        // awaited here without running them; RunUntil gives it at most 10.
        Ui.Engine.Invoke(() => load = manager.LoadBubbles(Ui.Root, new AssetReference(TutorialController.SmallBubbleKey), new AssetReference(TutorialController.BigBubbleKey)));
        Assert.True(Ui.Engine.RunUntil(() => load.IsCompleted, 10));
        return manager;
    }

    /// <summary>
    /// Replaces only the Next that takes two bounds; other calls still give random values. The
    /// bounds are ignored, so a test must pass values that fit the number of pictures, and the
    /// sequence starts over at its end: with five values the sixth call returns the first.
    /// </summary>
    private sealed class SequenceRandom(params int[] values) : Random
    {
        private int _next;

        public override int Next(int minValue, int maxValue) => values[_next++ % values.Length];
    }
}
