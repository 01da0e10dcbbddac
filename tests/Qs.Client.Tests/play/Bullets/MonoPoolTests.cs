/*
 * Checks how MonoPool stores and returns objects: the order within a folder, the separation of
 * folders, the switching on and off, the creator used for an empty folder, and the skipping of
 * destroyed objects. Each test makes its own pool over a shared root entity, and Make creates the
 * bullets outside that root, so a parent equal to the root shows that the pool moved them.
 */
using Qs.Client.Play.Bullets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Play.Bullets;

public sealed class MonoPoolTests : IDisposable
{
    private readonly Qs.Engine.GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly Transform _root;

    public MonoPoolTests() => _root = _engine.CreateEntity("Root").Transform;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Objects_put_down_come_back_oldest_first_from_their_own_folder_only()
    {
        // With no creator, an empty folder answers null, which is what the checks for "b" and for
        // the third pick-up from "a" rely on.
        var pool = new MonoPool<LaserBullet>(_root, null);
        var first = Make("first");
        var second = Make("second");
        pool.PutDown("a", first);
        pool.PutDown("a", second);

        Assert.Null(pool.PickUp("b"));
        Assert.Same(first, pool.PickUp("a"));
        Assert.Same(second, pool.PickUp("a"));
        Assert.Null(pool.PickUp("a"));
        Assert.Same(_root, second.Transform.Parent);
    }

    [Fact]
    public void A_folder_is_a_hidden_object_under_the_root_and_what_lies_in_it_is_switched_off_where_it_is()
    {
        var pool = new MonoPool<LaserBullet>(_root, null);
        var flying = Make("flying");
        flying.Transform.SetParent(_root);
        var off = Make("off");
        off.Entity.SetActive(false);
        // Counted with flying already under the root and off still outside it. The one extra child
        // found later is therefore the folder itself; off has not become a direct child.
        var siblings = _root.ChildCount;

        pool.PutDown(flying);
        pool.PutDown(off);

        var folder = pool.GetFolder(MonoPool<LaserBullet>.DefaultFolder).Transform;
        Assert.Equal("PoolFolder_default", folder.Entity.Name);
        Assert.Same(_root, folder.Parent);
        Assert.False(folder.Entity.ActiveSelf);
        Assert.Same(_root, flying.Transform.Parent);
        Assert.Equal(siblings + 1, _root.ChildCount);
        // Its parent is still the active root, so being inactive here must come from the bullet's
        // own switch and not from the hidden folder.
        Assert.False(flying.Entity.ActiveInHierarchy);

        Assert.Same(flying, pool.PickUp());
        Assert.True(flying.Entity.ActiveInHierarchy);
        Assert.Same(off, pool.PickUp());
        Assert.Same(_root, off.Transform.Parent);
        // It was already off when put down, and picking it up moves it under the root without
        // switching it on. The caller has to activate such an object.
        Assert.False(off.Entity.ActiveSelf);
    }

    [Fact]
    public void An_empty_folder_asks_the_creator_for_that_folders_object()
    {
        var asked = new List<string>();
        var pool = new MonoPool<LaserBullet>(_root, name =>
        {
            asked.Add(name);
            return Make(name);
        });

        // Nothing was put down in "x", so the creator runs once with the folder's name, and the
        // object it made outside the root comes back under it.
        var made = pool.PickUp("x");

        Assert.Equal(["x"], asked);
        Assert.Same(_root, made!.Transform.Parent);
    }

    [Fact]
    public void An_object_destroyed_while_pooled_is_never_handed_out()
    {
        var pool = new MonoPool<LaserBullet>(_root, null);
        var gone = Make("gone");
        var kept = Make("kept");
        pool.PutDown(gone);
        pool.PutDown(kept);
        // The destroyed bullet is the older one, so oldest-first order would return it next. The
        // frame lets the destruction finish before the pick-up.
        _engine.Destroy(gone.Entity);
        _engine.RunFrame();

        Assert.Same(kept, pool.PickUp());
    }

    private LaserBullet Make(string name) => _engine.CreateEntity(name).AddComponent<LaserBullet>();
}
