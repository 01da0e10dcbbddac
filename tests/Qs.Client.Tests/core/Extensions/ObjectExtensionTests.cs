using System.Numerics;
using ExtensionsFolder;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Core.Extensions;

public sealed class ObjectExtensionTests
{
    /// <summary>
    /// 2.0000001f is stored as exactly 2, since the next float above 2 is about 2.0000002. The
    /// 1e-7f row rules out a fixed tolerance of that size or more around zero.
    /// </summary>
    [Theory]
    [InlineData(2.0000001f, true)]
    [InlineData(2.01f, false)]
    [InlineData(-3f, true)]
    [InlineData(0f, true)]
    [InlineData(1e-7f, false)]
    public void A_value_is_whole_but_for_single_precision_error(float value, bool whole)
    {
        Assert.Equal(whole, value.IsInt());
    }

    [Fact]
    public void A_path_names_the_objects_from_the_root_down()
    {
        using var engine = ClientTestEngine.Create(out _);
        var root = engine.CreateEntity("Canvas");
        // The inner constructor puts Panel under Canvas and the outer one puts Button under Panel,
        // which gives a path of three levels.
        var child = new Entity(new Entity(root.Transform, "Panel").Transform, "Button");

        Assert.Equal("/Canvas/Panel/Button", child.Transform.GetPath());
        Assert.Equal("/Canvas", root.Transform.GetPath());
    }

    [Fact]
    public void An_images_alpha_changes_and_its_colour_stays()
    {
        using var engine = ClientTestEngine.Create(out _);
        var image = engine.CreateEntity("icon").AddComponent<SpriteImage>();
        image.Color = new Color(10, 20, 30);

        image.SetAlpha(0.5f);

        // 0.5 of 255 is 127.5, which has to come out as 128.
        Assert.Equal(new Color(10, 20, 30, 128), image.Color);
    }

    [Fact]
    public void Targets_sort_nearest_first_and_a_missing_list_is_left_alone()
    {
        var targets = new List<Target> { new(new Vector3(5, 0, 0)), new(new Vector3(0, 1, 0)), new(new Vector3(0, 0, -3)) };

        targets.SortByDistance(Vector3.Zero);
        ((List<Target>?)null).SortByDistance(Vector3.Zero);

        // The targets lie 5, 1 and 3 from the origin. As the origin is zero, the length of each
        // position is its distance.
        Assert.Equal([1f, 3f, 5f], targets.Select(t => t.Position.Length()));
    }

    [Fact]
    public void The_completion_action_runs_when_the_stream_completes()
    {
        var subject = new Subject<int>();
        var completed = 0;
        using var subscription = subject.SubscribeOnComplete(() => completed++);

        subject.OnNext(1);
        Assert.Equal(0, completed);
        subject.OnCompleted();

        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Every member but Position throws, so a sort that touched anything else would fail the test.
    /// </summary>
    private sealed record Target(Vector3 Position) : IBulletTarget
    {
        public bool IsMine => throw new NotImplementedException();

        public Transform? Transform => throw new NotImplementedException();

        public ReadOnlyReactiveProperty<int>? GetHealth => throw new NotImplementedException();

        public void BulletCollision(QSPlayer? shooter, Vector3 direction)
        {
            throw new NotImplementedException();
        }

        public void SetIsTarget(bool isTarget)
        {
            throw new NotImplementedException();
        }
    }
}
