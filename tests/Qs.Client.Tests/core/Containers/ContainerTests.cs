/*
 * Covers how a container finds an object by type: its own bindings first, then its parent's.
 * Bindings come from Bind or from GatherBindings, which walks an entity and its children and binds
 * each type provider under the types it names; ReleaseBindings takes them out again by type. A
 * type bound twice in one container becomes ambiguous and gives nothing there, which several tests
 * rely on.
 */
using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Core.Containers;

public sealed class ContainerTests
{
    private interface IService;

    [Fact]
    public void A_type_bound_twice_never_resolves_again_there_and_a_child_then_answers_from_its_parent()
    {
        using var engine = ClientTestEngine.Create(out _);
        var a = engine.CreateEntity("a").AddComponent<Service>();
        var b = engine.CreateEntity("b").AddComponent<Service>();
        var fromParent = new Service();
        var parent = new Container();
        parent.Bind<IService>(fromParent);
        var child = new ChildContainer(parent);

        child.GatherBindings(a.Entity);
        Assert.Same(a, child.Resolve<IService>());
        // The second provider of IService makes the type ambiguous in the child, so the lookup
        // falls through to the parent's binding.
        child.GatherBindings(b.Entity);
        Assert.Same(fromParent, child.Resolve<IService>());

        // Releasing one of the two does not bring the other back: the parent still answers, and
        // once it is detached nothing does.
        child.ReleaseBindings(a.Entity);
        Assert.Same(fromParent, child.Resolve<IService>());
        child.SetParent(null);
        Assert.Null(child.Resolve<IService>());
        Assert.Null(child.Resolve<Service>());
    }

    [Fact]
    public void The_own_binding_wins_over_the_parents_and_unbound_or_mistyped_types_give_none()
    {
        var parent = new Container();
        parent.Bind(new Service());
        var child = new ChildContainer(parent);
        var own = new Service();
        child.Bind(own);
        // The binding is accepted although Service is not IDisposable; the mismatch only shows
        // when resolving, which gives null.
        parent.Bind(typeof(IDisposable), new Service());

        Assert.Same(own, child.Resolve<Service>());
        Assert.Null(child.Resolve<IDisposable>());
        Assert.Null(child.Resolve<IService>());
        Assert.Null(new ChildContainer().Resolve<Service>());
    }

    [Fact]
    public void Releasing_an_object_removes_what_its_providers_gathered_inactive_children_included()
    {
        using var engine = ClientTestEngine.Create(out _);
        var root = engine.CreateEntity("root");
        var hidden = new Entity(root.Transform, "hidden");
        hidden.SetActive(false);
        var service = hidden.AddComponent<Service>();
        var container = new Container();

        container.GatherBindings(root);
        Assert.Same(service, container.Resolve<IService>());
        Assert.Same(service, container.Resolve<Service>());

        container.ReleaseBindings(root);
        Assert.Null(container.Resolve<IService>());
        Assert.Null(container.Resolve<Service>());
    }

    [Fact]
    public void Releasing_a_provider_removes_the_single_binding_of_its_type_whatever_object_it_holds()
    {
        using var engine = ClientTestEngine.Create(out _);
        var released = engine.CreateEntity("released").AddComponent<Service>();
        var container = new Container();
        var other = new Service();
        container.Bind<IService>(other);

        // Release goes by type and does not compare instances, so the binding of "other" goes
        // although the released entity never made it.
        container.ReleaseBindings(released.Entity);

        Assert.Null(container.Resolve<IService>());
    }

    [Fact]
    public void Gathering_the_same_object_twice_makes_every_type_of_it_ambiguous()
    {
        using var engine = ClientTestEngine.Create(out _);
        var service = engine.CreateEntity("service").AddComponent<Service>();
        var container = new Container();

        // A repeat is not recognised as the same object: the second gathering counts as a second
        // binding, even for one instance.
        container.GatherBindings(service.Entity);
        container.GatherBindings(service.Entity);

        Assert.Null(container.Resolve<IService>());
        Assert.Null(container.Resolve<Service>());
        Assert.Null(container.Resolve(typeof(Service)));
    }

    private sealed class Service : Behaviour, IService, ITypeProvider
    {
        public IEnumerable<Type> GetTypes() => [typeof(IService), typeof(Service)];
    }
}
