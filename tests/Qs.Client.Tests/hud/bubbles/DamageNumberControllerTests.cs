using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Play.Bullets;
using Qs.Client.Tests.Play.Bullets;
using Qs.Client.Tests.Ui;
using Qs.Engine.Assets;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class DamageNumberControllerTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly DamageNumberController _numbers;

    public DamageNumberControllerTests()
    {
        BulletTemplates.Register(_ui.Assets, _ui.Look);
        _numbers = _ui.Add<DamageNumberController>("Numbers");
        _ui.Play();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_number_starts_at_its_bubbles_centre_moves_with_it_and_goes_with_it()
    {
        Load();
        var target = FakeTarget.At(_ui.Root, Vector3.Zero);
        var bubble = target.Own!;

        _numbers.ShowDamage(target, 42);
        _numbers.ShowMissShot(target);

        var numbers = NumbersUnder(bubble.Entity);
        Assert.Equal(["42", "Miss"], numbers.Select(n => n.Text!.Text));
        Assert.All(numbers, n => Assert.Equal(bubble.Transform.Position, n.Transform.Position));
        bubble.Transform.Position = new Vector3(30f, 40f, 0f);
        Assert.All(numbers, n => Assert.Equal(new Vector2(30f, 40f), new Vector2(n.Transform.Position.X, n.Transform.Position.Y)));

        bubble.Destroy();
        _ui.Engine.RunFrame();
        Assert.All(numbers, n => Assert.False(n.IsAlive));
    }

    [Fact]
    public void A_hit_on_a_target_without_a_bubble_or_on_none_shows_nothing()
    {
        Load();
        var target = FakeTarget.At(_ui.Root, Vector3.Zero, withBubble: false);

        _numbers.ShowDamage(target, 5);
        _numbers.ShowDamage(null, 5);
        _numbers.ShowMissShot(target);

        Assert.Empty(NumbersUnder(_ui.Root.Entity));
    }

    [Fact]
    public void A_template_that_does_not_load_fails_the_loader()
    {
        _numbers.DamageNumMissPref = new AssetReference("Hud/NoSuchNumber");

        var load = _ui.Do(() => _numbers.OnStartLoader(_ui.Container, CancellationToken.None));
        _ui.Engine.RunUntil(() => load.IsCompleted, 10);

        Assert.True(load.IsFaulted);
    }

    private static List<DamageNumber> NumbersUnder(Qs.Engine.Objects.Entity entity)
    {
        var numbers = new List<DamageNumber>();
        entity.GetComponentsInChildren(numbers, includeInactive: true);
        return numbers;
    }

    private void Load()
    {
        var load = _ui.Do(() => _numbers.OnStartLoader(_ui.Container, CancellationToken.None));
        Assert.True(_ui.Engine.RunUntil(() => load.IsCompleted, 10));
        Assert.True(load.IsCompletedSuccessfully);
    }
}
