/*
 * Checks what Instantiate copies and how: the entity tree, the component fields, references inside
 * and outside the template, the pose, and the moment callbacks reach the copy. A private Wiring
 * behaviour supplies fields of several kinds and notes in its Seen list whether its Target was
 * already set when each callback came. References to objects within the template must point at
 * their counterparts in the copy, while references to anything else stay as they are. The
 * remaining tests cover copying by component, copying into the template's own tree, and a
 * destroyed template.
 */
using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Objects;

public sealed class InstantiateTests
{
    [Fact]
    public void A_copy_takes_the_tree_and_its_template_fields_with_inner_references_pointing_at_the_copies()
    {
        using var engine = TestEngine.Create();
        var outside = engine.CreateEntity("outside");
        var template = engine.CreateEntity("ship");
        var gun = new Entity(template.Transform, "gun");
        var shield = new Entity(template.Transform, "shield");
        shield.SetActive(false);
        var view = template.AddComponent<Wiring>();
        var gunPart = gun.AddComponent<Wiring>();
        gunPart.Enabled = false;
        gun.Transform.LocalPosition = new Vector3(1, 2, 0);
        view.Speed = 7;
        view.Target = gunPart;
        // Mixes two entities inside the template with one outside, so a single list shows both
        // rules: the first two are replaced by their copies and the third is kept.
        view.Parts = [gun, shield, outside];
        view.Points = [gun.Transform];
        view.Outside = outside;
        view.SetHidden(shield, 3);

        var copy = engine.Instantiate(template);

        // The copy's children are taken by index, which relies on Instantiate keeping the sibling
        // order.
        var copyGun = copy.Transform.GetChild(0).Entity;
        var copyShield = copy.Transform.GetChild(1).Entity;
        var copyView = copy.GetComponent<Wiring>()!;
        var copyGunPart = copyGun.GetComponent<Wiring>()!;
        Assert.Equal(["gun", "shield"], [copyGun.Name, copyShield.Name]);
        Assert.False(copyShield.ActiveSelf);
        Assert.False(copyGunPart.Enabled);
        Assert.Equal(new Vector3(1, 2, 0), copyGun.Transform.LocalPosition);
        Assert.Equal(7, copyView.Speed);
        Assert.Same(copyGunPart, copyView.Target);
        Assert.Equal([copyGun, copyShield, outside], copyView.Parts);
        // The list object must be new as well, otherwise a change to the copy's list would alter
        // the template's.
        Assert.NotSame(view.Parts, copyView.Parts);
        Assert.Same(copyGun.Transform, Assert.Single(copyView.Points!));
        Assert.Same(outside, copyView.Outside);
        Assert.Same(copyShield, copyView.Hidden);
        // The private counter has no TemplateField attribute, so the copy starts at 0 while the
        // template keeps its 3.
        Assert.Equal(0, copyView.RunTimeCounter);
        Assert.Equal(3, view.RunTimeCounter);
    }

    [Fact]
    public void Callbacks_reach_the_copy_only_once_it_is_whole_and_an_inactive_template_gives_an_inactive_copy()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("template");
        var child = new Entity(template.Transform, "child");
        // The component on the left is added before Target is assigned, so the template's own
        // OnAttached sees no target and writes nothing.
        template.AddComponent<Wiring>().Target = child.AddComponent<Wiring>();
        template.SetActive(false);

        var copy = engine.Instantiate(template);
        var copyView = copy.GetComponent<Wiring>()!;
        Assert.False(copy.ActiveSelf);
        // OnAttached already finds the target, so fields are filled in before that callback.
        // "enable" is missing because the copy took over the template's inactive flag.
        Assert.Equal(["attached target:True"], copyView.Seen);

        copy.SetActive(true);
        Assert.Equal(["attached target:True", "enable target:True"], copyView.Seen);
    }

    /// <summary>
    /// With the local pose kept, world x is 5 + 4 × 1 = 9 and the scale 4 × 2 = 8. With the world
    /// pose kept, x stays 1 and the scale 2, so local x becomes (1 - 5) / 4 = -1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 9f, 8f)]
    [InlineData(true, -1f, 1f, 2f)]
    public void Under_a_parent_a_copy_takes_the_local_pose_or_keeps_the_world_pose(bool keepWorld, float localX, float worldX, float worldScale)
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(4, 4, 4);
        var template = engine.CreateEntity("template");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);

        var copy = engine.Instantiate(template, parent.Transform, keepWorld);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(localX, copy.Transform.LocalPosition.X, 5);
        Assert.Equal(worldX, copy.Transform.Position.X, 5);
        Assert.Equal(worldScale, copy.Transform.LossyScale.X, 5);
    }

    [Fact]
    public void Copying_a_component_copies_its_entity_and_gives_the_matching_component_at_the_pose_given()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("template");
        var part = new Entity(template.Transform, "part").AddComponent<Wiring>();

        // Only the part's own entity is copied, not the template above it, so the result has no
        // parent and becomes a root of the active scene.
        var copy = engine.Instantiate(part, new Vector3(3, 4, 0), Quaternion.Identity);

        Assert.NotSame(part, copy);
        Assert.Equal("part", copy.Entity.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Contains(copy.Entity, engine.Scenes.ActiveScene.RootEntities);
    }

    [Fact]
    public void A_copy_made_inside_its_own_template_is_copied_once()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("template");
        var inner = new Entity(template.Transform, "inner");

        // The new copy is placed under inner, which is part of the tree being copied. The copy's
        // own inner must have no children, or the walk would have followed the copy into itself.
        var copy = engine.Instantiate(template, inner.Transform);

        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal(0, copy.Transform.GetChild(0).ChildCount);
        Assert.Same(copy.Transform, inner.Transform.GetChild(0));
    }

    [Fact]
    public void A_destroyed_template_cannot_be_copied()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("template");
        template.Destroy();
        // Destroy takes effect at the end of a frame, so the template counts as destroyed only
        // after this.
        engine.RunFrame();

        Assert.Throws<ArgumentException>(() => engine.Instantiate(template));
    }

    private sealed class Wiring : Behaviour
    {
        /// <summary>
        /// Public fields are copied without any attribute. The private ones below are copied only
        /// when marked with TemplateField.
        /// </summary>
        public int Speed;
        public Wiring? Target;
        public List<Entity>? Parts;
        public Transform[]? Points;
        public Entity? Outside;

        [TemplateField]
        private Entity? _hidden;

        private int _runTimeCounter;

        public Entity? Hidden => _hidden;

        public int RunTimeCounter => _runTimeCounter;

        /// <summary>
        /// Each instance keeps its own list: the copy must not inherit the "enable" entry that the
        /// active template wrote when its component was added.
        /// </summary>
        public List<string> Seen { get; } = [];

        public void SetHidden(Entity hidden, int counter)
        {
            _hidden = hidden;
            _runTimeCounter = counter;
        }

        protected internal override void OnAttached()
        {
            // Writes nothing when the target is missing, so an attach that came before the fields
            // were copied would show as a missing entry.
            if (Target is not null)
            {
                Seen.Add("attached target:True");
            }
        }

        protected override void OnEnable() => Seen.Add($"enable target:{Target is not null}");
    }
}
