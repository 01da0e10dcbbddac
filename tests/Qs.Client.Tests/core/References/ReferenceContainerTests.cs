/*
 * Checks the registry that maps numeric ids to entities, and the components that fill it. The
 * first tests call ReferenceContainer directly; the later ones bind it in a ChildContainer and let
 * ReferenceObject or SceneReferenceKeep register through Initialize and withdraw through Suspend.
 * The constructor subscribes to the added stream, so _added holds every announced id in order and
 * tells a new registration from an entry that was there already. The engine is there to supply
 * living entities and to run frames.
 */
using Core;
using Qs.Engine;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Core.References;

public sealed class ReferenceContainerTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly ReferenceContainer _registry = new();
    private readonly List<ulong> _added = [];

    /// <summary>
    /// Field initializers run before this body, so the registry and the list already exist when it
    /// subscribes.
    /// </summary>
    public ReferenceContainerTests() => _registry.OnObjectAdded!.Subscribe(_added.Add);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_later_object_keeps_an_id_when_the_earlier_is_removed_and_loses_it_when_it_is()
    {
        var earlier = _engine.CreateEntity("earlier");
        var later = _engine.CreateEntity("later");

        _registry.AddReferenceObject(7, earlier);
        _registry.AddReferenceObject(7, later);
        Assert.Same(later, _registry.GetReference(7));
        // Removal names the object as well as the id. The id now belongs to "later", so this call
        // must leave it alone.
        _registry.RemoveReferenceObject(7, earlier);
        Assert.Same(later, _registry.GetReference(7));
        _registry.RemoveReferenceObject(7, later);

        Assert.Null(_registry.GetReference(7));
        // Losing its entry does not destroy the entity; the registry only refers to it.
        Assert.True(earlier.IsAlive);
        // A replacement is announced like a first registration, hence the id twice.
        Assert.Equal([7ul, 7ul], _added);
    }

    [Fact]
    public void Removing_an_id_that_is_not_stored_does_nothing()
    {
        _registry.AddReferenceObject(1, _engine.CreateEntity());

        // Both an unknown id and a null object have to be tolerated here.
        _registry.RemoveReferenceObject(2, null);

        Assert.NotNull(_registry.GetReference(1));
    }

    [Fact]
    public void After_dispose_the_stream_is_none_and_the_registry_still_stores_and_answers()
    {
        var button = _engine.CreateEntity("button");
        _registry.AddReferenceObject(3, button);

        _registry.Dispose();
        _registry.AddReferenceObject(4, button);

        Assert.Null(_registry.OnObjectAdded);
        Assert.Same(button, _registry.GetReference(3));
        Assert.Same(button, _registry.GetReference(4));
        // Id 4 was stored after the dispose but not announced.
        Assert.Equal([3ul], _added);
        Assert.Equal([typeof(ReferenceContainer)], _registry.GetTypes());
    }

    [Fact]
    public void A_subscriber_finds_the_object_of_the_id_it_is_told()
    {
        var found = new List<Entity?>();
        // The lookup happens inside the notification, so the registry must store an object before
        // it publishes the id. The other order would put a null in the list.
        using var subscription = _registry.OnObjectAdded!.Subscribe(id => found.Add(_registry.GetReference(id)));
        var button = _engine.CreateEntity("button");

        _registry.AddReferenceObject(5, button);

        Assert.Equal([button], found);
    }

    [Fact]
    public void A_reference_object_registers_with_its_scene_and_goes_when_suspended_or_destroyed()
    {
        var container = new ChildContainer();
        container.Bind(_registry);
        var holder = _engine.CreateEntity("holder").AddComponent<ReferenceObject>();
        holder.Id = 11;
        holder.Reference = holder.Entity;

        // The registry is bound in the parent of the container passed here, so the component has
        // to find it through the chain.
        holder.Initialize(new ChildContainer(container));
        Assert.Same(holder.Entity, _registry.GetReference(11));
        holder.Suspend();
        Assert.Null(_registry.GetReference(11));

        holder.Initialize(container);
        holder.Entity.Destroy();
        // The entry must be gone once a frame has run after the destroy and another id has been
        // added, without a call to Suspend.
        _engine.RunFrame();
        _registry.AddReferenceObject(12, _engine.CreateEntity());
        Assert.Null(_registry.GetReference(11));
    }

    [Fact]
    public void A_shown_only_reference_registers_at_each_opening_and_goes_while_closed_or_after_suspend()
    {
        var container = new ChildContainer();
        container.Bind(_registry);
        var screen = _engine.CreateEntity("screen");
        screen.SetActive(false);
        // Initialized while the screen is closed, so nothing is registered yet; with whileActive
        // the opening does that.
        ReferenceObject.AddTo(screen, 13, whileActive: true).Initialize(container);
        Assert.Null(_registry.GetReference(13));

        screen.SetActive(true);
        Assert.Same(screen, _registry.GetReference(13));
        screen.SetActive(false);
        Assert.Null(_registry.GetReference(13));
        screen.SetActive(true);
        Assert.Same(screen, _registry.GetReference(13));

        // Suspended while open. The component must drop its entry and also stop following the
        // screen, or the reopening below would register it again.
        screen.GetComponent<ReferenceObject>()!.Suspend();
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Null(_registry.GetReference(13));
        // Two entries for the two openings before Suspend; the third opening adds none.
        Assert.Equal([13ul, 13ul], _added);
    }

    [Fact]
    public void A_keep_list_registers_its_present_entries_and_its_empty_entry_leaves_a_living_object_at_suspend()
    {
        var keep = _engine.CreateEntity("keep").AddComponent<SceneReferenceKeep>();
        var button = _engine.CreateEntity("button");
        var other = _engine.CreateEntity("other");
        keep.AddReference(1, button);
        // An entry may have an id without an object. Initialize skips it, so the 2 in _added comes
        // from the direct call further down.
        keep.AddReference(2, null);
        var container = new ChildContainer();
        container.Bind(_registry);

        keep.Initialize(container);
        _registry.AddReferenceObject(2, other);
        // The empty entry shares id 2 with "other". Suspend must not clear the id on its behalf,
        // since a living object that the list does not own is stored there.
        keep.Suspend();

        Assert.Equal([1ul, 2ul], _added);
        Assert.Null(_registry.GetReference(1));
        Assert.Same(other, _registry.GetReference(2));
    }

    [Fact]
    public void A_keep_list_is_built_with_checks_of_its_ids()
    {
        var keep = _engine.CreateEntity("keep").AddComponent<SceneReferenceKeep>();
        var button = _engine.CreateEntity("button");
        var other = _engine.CreateEntity("other");

        Assert.True(keep.AddReferenceCheck(9, button));
        // The same id with the same object is accepted again but not stored twice. The same id
        // with another object is refused and the first one kept.
        Assert.True(keep.AddReferenceCheck(9, button));
        Assert.False(keep.AddReferenceCheck(9, other));

        Assert.Single(keep.References!);
        Assert.Same(button, keep.GetReference(9));
        Assert.Equal(9ul, keep.HasId(button));
        // HasId returns the id itself, so zero is the answer for "not in the list" and cannot
        // serve as a real id.
        Assert.Equal(0ul, keep.HasId(other));
    }

    [Fact]
    public void An_id_of_zero_means_no_object()
    {
        Assert.True(UniReference.Zero.IzZero);
        Assert.True(new UniReference(0).IzZero);
        Assert.False(new UniReference(42).IzZero);
        Assert.Equal(42ul, new UniReference(42).ReferenceId);
    }
}
