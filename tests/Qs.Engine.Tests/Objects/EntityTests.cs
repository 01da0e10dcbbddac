/*
 * Covers the life of entities and components: activity inherited from parents, deferred and
 * immediate destruction, component lookup, and the late start of behaviours that were inactive
 * when added. The tests build small hierarchies with CreateEntity and the Entity constructor that
 * takes a parent transform, then read Recorder lists to see which callbacks arrived and in what
 * order. Ordinary Destroy calls need a frame to take effect, so those tests run one before
 * checking, while DestroyImmediate and SetActive are checked straight away.
 */
using Qs.Engine.Objects;
using Qs.Engine.Tests.Loop;

namespace Qs.Engine.Tests.Objects;

public sealed class EntityTests
{
    private interface IMarker;

    private class BaseBehaviour : Behaviour, IMarker;

    private sealed class DerivedBehaviour : BaseBehaviour;

    [Fact]
    public void Deactivating_a_parent_makes_the_child_inactive_in_hierarchy_while_its_own_flag_stays()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent");
        var child = new Entity(parent.Transform, "child");
        var recorder = child.AddComponent<Recorder>();
        engine.RunFrame();

        parent.SetActive(false);
        engine.RunFrame();

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(recorder.IsActiveAndEnabled);
        // The second frame adds nothing but the "disable" that came from the parent, although the
        // child's own flag is still on.
        Assert.Equal(["enable", "start", "update", "late", "disable"], recorder.Events);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        // Checked without running a frame: switching the parent on reaches the child's behaviour
        // inside the SetActive call.
        Assert.Equal("enable", recorder.Events[^1]);
    }

    [Fact]
    public void A_destroyed_entity_gets_callbacks_until_the_end_of_that_frame_and_none_after()
    {
        using var engine = TestEngine.Create();
        var entity = engine.CreateEntity();
        var child = new Entity(entity.Transform, "child");
        var parentRecorder = entity.AddComponent<Recorder>();
        var childRecorder = child.AddComponent<Recorder>();
        // One list for both recorders shows how the callbacks of parent and child interleave. They
        // carry no tags, so the test fixes the order of phases but not which of the two comes
        // first within one.
        childRecorder.Events = parentRecorder.Events;
        engine.RunFrame();
        parentRecorder.Events.Clear();

        // The whole tree is destroyed from inside the parent's update. The child still gets its
        // update and both get their late update. Both are then disabled before either hears
        // "destroyed".
        parentRecorder.OnUpdate = () => entity.Destroy();
        engine.RunFrame();
        Assert.True(EngineObject.Exists(entity) is false);
        Assert.False(child.IsAlive);
        // The count is taken after the destroying frame, so the three further frames can be shown
        // to add nothing, fixed steps included.
        var afterDestroyFrame = parentRecorder.Events.Count;
        engine.RunFrames(3);

        Assert.Equal(["update", "update", "late", "late", "disable", "disable", "destroyed", "destroyed"], WithoutFixedSteps(parentRecorder.Events));
        Assert.Equal(afterDestroyFrame, parentRecorder.Events.Count);
        Assert.DoesNotContain(entity, engine.Scenes.ActiveScene.RootEntities);
    }

    [Fact]
    public void An_immediate_destruction_leaves_the_parent_at_once_with_the_callbacks_and_no_update_after()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent");
        var child = new Entity(parent.Transform, "child");
        var recorder = child.AddComponent<Recorder>();
        engine.RunFrame();
        recorder.Events.Clear();

        // No frame runs before the checks below, so the detachment and both callbacks must happen
        // inside this call.
        engine.DestroyImmediate(child);

        Assert.False(child.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(["disable", "destroyed"], recorder.Events);
        engine.RunFrames(2);
        Assert.Equal(["disable", "destroyed"], recorder.Events);
        // A transform cannot be destroyed apart from its entity, either immediately or, as another
        // test checks, with Destroy.
        Assert.Throws<InvalidOperationException>(() => engine.DestroyImmediate(parent.Transform));
    }

    [Fact]
    public void Destroying_one_component_keeps_its_entity()
    {
        using var engine = TestEngine.Create();
        var entity = engine.CreateEntity();
        var recorder = entity.AddComponent<Recorder>();

        recorder.Destroy();
        engine.RunFrame();

        Assert.True(entity.IsAlive);
        Assert.Null(entity.GetComponent<Recorder>());
        // The one component left is the transform, which each entity here has without adding it.
        Assert.Single(entity.Components);
        Assert.Throws<InvalidOperationException>(() => entity.Transform.Destroy());
    }

    [Fact]
    public void Components_are_found_by_assignable_type_or_by_exact_type()
    {
        using var engine = TestEngine.Create();
        var entity = engine.CreateEntity();
        var derived = entity.AddComponent<DerivedBehaviour>();

        Assert.Same(derived, entity.GetComponent<BaseBehaviour>());
        Assert.Same(derived, entity.GetComponent<IMarker>());
        Assert.Same(derived, entity.GetComponent(typeof(Behaviour)));
        // The exact lookup ignores inheritance, so the base type finds nothing although the
        // component derives from it.
        Assert.Null(entity.GetComponentOfExactType(typeof(BaseBehaviour)));
        Assert.Same(derived, entity.GetComponentOfExactType(typeof(DerivedBehaviour)));
        Assert.Same(entity.Transform, entity.GetComponent<Transform>());
        // An entity has one transform and refuses a second, and a type that is not a component is
        // rejected as a bad argument.
        Assert.Throws<InvalidOperationException>(() => entity.AddComponent<Transform>());
        Assert.Throws<ArgumentException>(() => entity.AddComponent(typeof(string)));
    }

    [Fact]
    public void Children_are_searched_in_hierarchy_order_and_inactive_ones_only_on_request()
    {
        using var engine = TestEngine.Create();
        var root = engine.CreateEntity("root");
        var a = new Entity(root.Transform, "a");
        var a1 = new Entity(a.Transform, "a1");
        var b = new Entity(root.Transform, "b");
        var inRoot = root.AddComponent<DerivedBehaviour>();
        var inA1 = a1.AddComponent<DerivedBehaviour>();
        var inB = b.AddComponent<DerivedBehaviour>();
        // Only a is switched off. a1 keeps its own flag but is inactive through its parent, so the
        // default search leaves it out.
        a.SetActive(false);

        var active = new List<IMarker>();
        root.GetComponentsInChildren(active);
        var all = new List<IMarker>();
        root.GetComponentsInChildren(all, includeInactive: true);

        Assert.Equal([inRoot, inB], active);
        // The walk is depth first: a1, below the first child, comes before b, the second child.
        Assert.Equal([inRoot, inA1, inB], all);
        // The upward search starts at the entity itself and does not skip inactive ones: a has no
        // marker and reaches root, while the inactive a1 finds its own.
        Assert.Same(inRoot, a.GetComponentInParent<IMarker>());
        Assert.Same(inA1, a1.GetComponentInParent<IMarker>());
        Assert.Null(a.GetComponentInChildren<DerivedBehaviour>());
        Assert.Same(inA1, a.GetComponentInChildren<DerivedBehaviour>(includeInactive: true));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_update_and_is_started_when_first_enabled()
    {
        using var engine = TestEngine.Create();
        var entity = engine.CreateEntity();
        // Switched off before the component is added, so even "enable" must wait. The two frames
        // that follow leave the list empty.
        entity.SetActive(false);
        var recorder = entity.AddComponent<Recorder>();
        engine.RunFrames(2);
        Assert.Empty(recorder.Events);

        entity.SetActive(true);
        engine.RunFrame();

        Assert.Equal(["enable", "start", "update", "late"], WithoutFixedSteps(recorder.Events));
    }

    // Whether a frame holds a fixed step depends on how the frame time divides; these tests are about the rest.
    private static List<string> WithoutFixedSteps(List<string> events) => events.Where(e => e != "fixed").ToList();
}
