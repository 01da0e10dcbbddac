/*
 * Checks the damage and miss numbers that the controller puts over a target's bubble. Tests first
 * run the controller's loader through Load, then report hits and misses on a FakeTarget and search
 * below the bubble for the numbers created. The numbers are children of the bubble, so they move
 * and die with it. They form a stack in which the newest stands on the bubble and older ones are
 * pushed up.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Bullets;
using Qs.Client.Tests.Play.Bullets;
using Qs.Client.Tests.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class DamageNumberControllerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly DamageNumberController _numbers;

    /// <summary>
    /// The bullet templates must be registered before the loader runs, because the controller's
    /// number templates are loaded from the same assets.
    /// </summary>
    public DamageNumberControllerTests()
    {
        BulletTemplates.Register(_ui.Assets, _ui.Look);
        _numbers = _ui.Add<DamageNumberController>("Numbers");
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_number_starts_on_its_bubbles_top_edge_moves_with_it_and_goes_with_it()
    {
        Load();
        var target = FakeTarget.At(_ui.Root, Vector3.Zero);
        var bubble = target.Own!;

        _numbers.ShowDamage(target, 42);
        _numbers.ShowMissShot(target);

        // The list follows the order of creation, so the older number comes first although it
        // stands higher.
        var numbers = NumbersUnder(bubble.Entity);
        Assert.Equal(["42", "Miss"], numbers.Select(n => n.Text!.Text));
        // The rectangle is relative to the bubble's own position, so this is the height of its top
        // edge above that position.
        var top = bubble.ScreenRect.Rect.Y + bubble.ScreenRect.Rect.Height;
        // Laid out now rather than at the next drawn frame.
        Assert.All(numbers, n => Assert.Equal(28f, n.GetComponent<RectTransform>()!.Size.Y));
        // The miss came second: it stands on the bubble, the number over it.
        Assert.Equal([bubble.Transform.Position + new Vector3(0f, top + 28f, 0f), bubble.Transform.Position + new Vector3(0f, top, 0f)], numbers.Select(n => n.Transform.Position));
        // No frame is run after the move: as children, the numbers must follow at once.
        bubble.Transform.Position = new Vector3(30f, 40f, 0f);
        Assert.Equal([new Vector2(30f, 40f + top + 28f), new Vector2(30f, 40f + top)], numbers.Select(n => new Vector2(n.Transform.Position.X, n.Transform.Position.Y)));

        // Only the bubble is destroyed; its numbers must be gone after the next frame without
        // being removed one by one.
        bubble.Destroy();
        _ui.Engine.RunFrame();
        Assert.All(numbers, n => Assert.False(n.IsAlive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_ship_or_a_mob_bubble_the_number_stands_clear_of_the_name_and_the_bars(bool ship)
    {
        Load();
        var root = new Entity(_ui.Root, "Bubble");
        ISortableBubble bubble;
        Component[] parts;
        if (ship)
        {
            BubbleTemplates.BuildPlayerBubble(root, _ui.Look);
            var player = root.GetComponent<PlayerBubble>()!;
            (bubble, parts) = (player, [player.Status!, player.Health!, player.Shield!, player.CargoCompartment!]);
        }
        else
        {
            BubbleTemplates.BuildMobBubble(root, _ui.Look);
            var mob = root.GetComponent<MobBubble>()!;
            (bubble, parts) = (mob, [mob.Status!, mob.Health!, mob.Shield!]);
        }

        // The target gets no bubble of its own, so the number has to go to the one set as
        // OtherBubble.
        var target = FakeTarget.At(_ui.Root, Vector3.Zero, withBubble: false);
        target.OtherBubble = bubble;
        _numbers.ShowDamage(target, 1234);
        // The bounds are read only after frames have run, so that the texts and bars are laid out.
        _ui.Engine.RunFrames(2);

        var number = NumbersUnder(root).Single().GetComponent<RectTransform>()!.WorldBounds();
        Assert.All(parts, part => Assert.False(BubbleLayout.Overlap(number, part.Entity.GetComponent<RectTransform>()!.WorldBounds()), part.Entity.Name + " under the number"));
    }

    /// <summary>
    /// The first hit comes a frame before the other two, so stacking must work both across frames
    /// and within one. The fourth number pushes out the oldest: 1, 2, Miss becomes 2, Miss, 4.
    /// </summary>
    [Fact]
    public void Numbers_of_quick_hits_stand_one_over_another_the_newest_on_the_bubble_three_at_most()
    {
        Load();
        var target = FakeTarget.At(_ui.Root, Vector3.Zero);

        _numbers.ShowDamage(target, 1);
        _ui.Engine.RunFrame();
        _numbers.ShowDamage(target, 2);
        _numbers.ShowMissShot(target);
        _ui.Engine.RunFrame();

        var numbers = NumbersUnder(target.Own!.Entity).Select(n => n.GetComponent<RectTransform>()!.WorldBounds()).ToList();
        Assert.Equal(3, numbers.Count);
        // Index 0 is the oldest; a lower Y is closer to the bubble.
        Assert.True(numbers[2].Y < numbers[1].Y && numbers[1].Y < numbers[0].Y, "the newest lowest");
        Assert.False(BubbleLayout.Overlap(numbers[0], numbers[1]) || BubbleLayout.Overlap(numbers[1], numbers[2]) || BubbleLayout.Overlap(numbers[0], numbers[2]));

        _numbers.ShowDamage(target, 4);
        _ui.Engine.RunFrame();
        Assert.Equal(["2", "Miss", "4"], NumbersUnder(target.Own!.Entity).Select(n => n.Text!.Text));
    }

    [Fact]
    public void A_hit_on_a_target_without_a_bubble_or_on_none_shows_nothing()
    {
        Load();
        var target = FakeTarget.At(_ui.Root, Vector3.Zero, withBubble: false);

        _numbers.ShowDamage(target, 5);
        _numbers.ShowDamage(null, 5);
        _numbers.ShowMissShot(target);

        // The search covers the whole scene root, so a number put anywhere else below it would
        // also be found.
        Assert.Empty(NumbersUnder(_ui.Root.Entity));
    }

    [Fact]
    public void A_template_that_does_not_load_fails_the_loader()
    {
        // The key is not registered. Only the miss template is replaced, so one missing template
        // is enough to fail the whole load.
        _numbers.DamageNumMissPref = new AssetReference("Hud/NoSuchNumber");

        var load = _ui.Do(() => _numbers.OnStartLoader(_ui.Container, CancellationToken.None));
        _ui.Engine.RunUntil(() => load.IsCompleted, 10);

        Assert.True(load.IsFaulted);
    }

    /// <summary>
    /// Inactive numbers are included, so one that is merely switched off still counts as present.
    /// </summary>
    private static List<DamageNumber> NumbersUnder(Qs.Engine.Objects.Entity entity)
    {
        var numbers = new List<DamageNumber>();
        entity.GetComponentsInChildren(numbers, includeInactive: true);
        return numbers;
    }

    /// <summary>
    /// The load finishes only while the engine runs, so frames are driven until the task is
    /// completed. Success is checked separately, because a faulted task also counts as completed.
    /// </summary>
    private void Load()
    {
        var load = _ui.Do(() => _numbers.OnStartLoader(_ui.Container, CancellationToken.None));
        Assert.True(_ui.Engine.RunUntil(() => load.IsCompleted, 10));
        Assert.True(load.IsCompletedSuccessfully);
    }
}
