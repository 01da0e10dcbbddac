/*
 * Checks ray casts against sphere, box and plane colliders: hit points, normals and distances,
 * filtering by layer and range, and the ordering of hits in a fixed buffer. The tests place
 * colliders with Make and cast either through engine.Physics, which considers the engine's
 * registered colliders, or directly on one collider. Expected numbers follow from the geometry, so
 * changing a position or size means working them out again. Further tests follow colliders through
 * disabling and destruction, check the layer and ray rules, and measure allocation.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Physics;

namespace Qs.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at y = 10 and runs down the y axis, so an object's distance along it is 10 minus the
    /// height of its upper surface.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void A_ray_meets_a_sphere_box_and_plane_at_their_near_surfaces()
    {
        using var engine = TestEngine.Create();
        var sphere = Make<SphereCollider>(engine, "Sphere", new Vector3(0, 0, 20));
        sphere.Radius = 2f;
        // An uneven scale keeps the sphere round by using its largest factor: 2 × 1.5 = 3, so the
        // near surface lies at z = 20 - 3 = 17.
        sphere.Transform.LocalScale = new Vector3(1, 1.5f, 1);
        var box = Make<BoxCollider>(engine, "Box", new Vector3(30, 0, 0));
        box.Size = new Vector3(2, 4, 2);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Make<PlaneCollider>(engine, "Ground", new Vector3(0, -1, 0));

        Assert.True(engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(sphere, hit.Collider);
        AssertNear(new Vector3(0, 0, 17), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(17f, hit.Distance, 4);

        // The box is turned 45° about y, so a ray along x meets its corner edge.
        Assert.True(engine.Physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitX), out hit));
        Assert.Same(box, hit.Collider);
        // The box measures 2 by 2 across x and z, so after the 45° turn its corner reaches √2 from
        // the centre at x = 30.
        Assert.Equal(30f - MathF.Sqrt(2f), hit.Point.X, 4);
        // The ray meets an edge where two faces join, so only the normal's length is checked and
        // not which face it belongs to.
        Assert.Equal(1f, hit.Normal.Length(), 4);

        Assert.True(engine.Physics.Raycast(new Ray(new Vector3(5, 10, 5), new Vector3(0, -1, 1)), out hit));
        Assert.Equal("Ground", hit.Entity.Name);
        // From y = 10 down to -1 the ray falls 11, and it moves as far along z: 5 + 11 = 16. At x
        // = 5 it passes beside the sphere.
        AssertNear(new Vector3(5, -1, 16), hit.Point);
        AssertNear(Vector3.UnitY, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void A_turned_and_stretched_box_is_hit_on_its_turned_face()
    {
        using var engine = TestEngine.Create();
        var box = Make<BoxCollider>(engine, "Box", Vector3.Zero);
        box.Size = new Vector3(2, 2, 2);
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        // The stretched y axis, 3 from centre to face, is turned onto x, so the box now reaches x
        // = 3 and only 1 along y.
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        Assert.True(box.Raycast(new Ray(new Vector3(10, 0.5f, 0.5f), -Vector3.UnitX), 100f, out var hit));
        AssertNear(new Vector3(3, 0.5f, 0.5f), hit.Point);
        AssertNear(Vector3.UnitX, hit.Normal);
        Assert.Equal(7f, hit.Distance, 4);
        // y = 1.5 would lie within the stretched box before the turn, but is outside it now.
        Assert.False(box.Raycast(new Ray(new Vector3(10, 1.5f, 0), -Vector3.UnitX), 100f, out _));
        // The face is 7 away, just past the limit of 6.9.
        Assert.False(box.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitX), 6.9f, out _));
    }

    /// <summary>
    /// A dz of 0 marks the case that starts inside: the origin moves to the shapes' centre at z =
    /// 10 and the ray runs along +z. The other cases start at z = 0, towards the shapes, away from
    /// them, or 3 to the side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -1f, false)]
    [InlineData(3f, 0f, 1f, false)]
    public void A_ray_that_starts_inside_or_points_away_or_passes_by_misses(float x, float y, float dz, bool hits)
    {
        using var engine = TestEngine.Create();
        var sphere = Make<SphereCollider>(engine, "Sphere", new Vector3(0, 0, 10));
        var box = Make<BoxCollider>(engine, "Box", new Vector3(0, 0, 10));
        box.Size = new Vector3(2, 2, 2);
        var origin = new Vector3(x, y, dz == 0f ? 10f : 0f);
        var ray = new Ray(origin, new Vector3(0, 0, dz == 0f ? 1f : dz));

        Assert.Equal(hits, sphere.Raycast(ray, float.PositiveInfinity, out _));
        Assert.Equal(hits, box.Raycast(ray, float.PositiveInfinity, out _));
    }

    [Fact]
    public void The_mask_and_the_distance_limit_filter_hits()
    {
        using var engine = TestEngine.Create();
        var ship = Make<SphereCollider>(engine, "Ship", new Vector3(0, 2, 0));
        var ground = Make<PlaneCollider>(engine, "Ground", Vector3.Zero);
        ground.Entity.Layer = Layers.NameToLayer("Ground");
        var hits = new RaycastHit[20];

        Assert.Equal(1, engine.Physics.RaycastNonAlloc(Down, hits, layerMask: Layers.GetMask("Ground")));
        Assert.Same(ground, hits[0].Collider);
        Assert.Equal(1, engine.Physics.RaycastNonAlloc(Down, hits, layerMask: Layers.GetMask("Default")));
        Assert.Same(ship, hits[0].Collider);
        // Neither object is on the UI layer, and "Nothing" must not make the mask match either of
        // them.
        Assert.Equal(0, engine.Physics.RaycastNonAlloc(Down, hits, layerMask: Layers.GetMask("UI", "Nothing")));
        Assert.Equal(1, engine.Physics.RaycastNonAlloc(Down, hits, maxDistance: 9.9f));
        // The plane is exactly 10 away, so the limit is inclusive: 10 reaches it and 9.9 does not.
        Assert.Equal(2, engine.Physics.RaycastNonAlloc(Down, hits, maxDistance: 10f));
        Assert.False(engine.Physics.Raycast(Down, out _, maxDistance: 7f));
    }

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_nearest_first()
    {
        using var engine = TestEngine.Create();
        // 7 and 25 share no factor, so this is a fixed shuffle of 0 to 24 that starts 0, 18, 11.
        // Hits that merely came back in creation order would fail the test.
        var order = Enumerable.Range(0, 25).OrderBy(i => (i * 7) % 25).ToArray();
        foreach (var i in order)
        {
            var sphere = Make<SphereCollider>(engine, $"S{i}", new Vector3(0, 0, 10 + (i * 3)));
            sphere.Radius = 1f;
        }

        var hits = new RaycastHit[20];
        var count = engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), hits);

        Assert.Equal(20, count);
        // Of the 25 spheres S20 to S24 are left out although some were created early. A full
        // buffer must give up its farthest hit when a nearer one turns up.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"S{i}"), hits.Select(h => h.Entity.Name));
        // Sphere i is centred at 10 + 3i with radius 1, so its near surface is at 9 + 3i.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => 9f + (i * 3)), hits.Select(h => MathF.Round(h.Distance, 3)));
        // An empty buffer is accepted and yields no hits.
        Assert.Equal(0, engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), []));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit_and_come_back_when_enabled()
    {
        using var engine = TestEngine.Create();
        // The four spheres stand at heights 8, 6, 4 and 2, so each one that drops out would have
        // been hit before the kept one at the bottom.
        var disabled = Make<SphereCollider>(engine, "Disabled", new Vector3(0, 8, 0));
        var parent = engine.CreateEntity("Parent");
        var inactive = new Entity(parent.Transform, "Inactive").AddComponent<SphereCollider>();
        inactive.Transform.Position = new Vector3(0, 6, 0);
        var destroyed = Make<SphereCollider>(engine, "Destroyed", new Vector3(0, 4, 0));
        var kept = Make<SphereCollider>(engine, "Kept", new Vector3(0, 2, 0));
        // A collider on an entity kept across scene loads must still be found by the cast.
        engine.Scenes.KeepAcrossLoads(kept.Entity);
        Assert.Equal(4, engine.Physics.ColliderCount);

        disabled.Enabled = false;
        parent.SetActive(false);
        destroyed.Entity.Destroy();
        // Disabling works without a frame, but Destroy needs one before the collider is gone.
        engine.RunFrame();

        Assert.True(engine.Physics.Raycast(Down, out var hit));
        Assert.Same(kept, hit.Collider);
        Assert.Equal(1, engine.Physics.ColliderCount);

        parent.SetActive(true);
        // No frame is run here, so the collider must be registered again as soon as its parent is
        // switched on.
        Assert.True(engine.Physics.Raycast(Down, out hit));
        Assert.Same(inactive, hit.Collider);
    }

    [Fact]
    public void A_layer_is_the_entitys_own_and_copies_keep_it()
    {
        using var engine = TestEngine.Create();
        var template = engine.CreateEntity("Ground");
        template.Layer = Layers.Ground;
        var child = new Entity(template.Transform, "Child");

        var copy = engine.Instantiate(template);

        Assert.Equal(Layers.Ground, copy.Layer);
        // The child was created under a parent on the Ground layer and still has the default one,
        // so layers are not inherited.
        Assert.Equal(Layers.Default, child.Layer);
        Assert.Equal("Ground", Layers.LayerToName(8));
        Assert.Equal(-1, Layers.NameToLayer("Water"));
        // UI is layer 5 and Default layer 0, so the mask is 32 + 1 = 33.
        Assert.Equal((1 << 5) | 1, Layers.GetMask("UI", "Default"));
        // A layer is a bit position in a 32-bit mask, so 31 is the highest and 32 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => template.Layer = 32);
        Assert.Throws<ArgumentException>(() => new Ray(Vector3.One, Vector3.Zero));
        // Setting Direction through a with expression also normalises it: (-4, 0, 0) becomes (-1,
        // 0, 0).
        Assert.Equal(-Vector3.UnitX, (Down with { Direction = new Vector3(-4, 0, 0) }).Direction);
    }

    [Fact]
    public void A_cast_in_steady_state_allocates_nothing()
    {
        using var engine = TestEngine.Create();
        for (var i = 0; i < 10; i++)
        {
            Make<BoxCollider>(engine, $"B{i}", new Vector3(0, i, 0));
        }

        Make<PlaneCollider>(engine, "Ground", Vector3.Zero);
        var hits = new RaycastHit[20];
        // A first cast lets one-time work, such as compiling the methods or growing buffers,
        // happen before the measurement.
        engine.Physics.RaycastNonAlloc(Down, hits);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = engine.Physics.RaycastNonAlloc(Down, hits);
        // The counter covers this thread only, and nothing but the cast may stand between the two
        // readings. An assertion there could add its own allocations.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ten boxes and the plane all lie on the ray, so the measured cast did full work.
        Assert.Equal(11, count);
        Assert.Equal(0, allocated);
    }

    private static T Make<T>(GameEngine engine, string name, Vector3 position)
        where T : Collider, new()
    {
        var entity = engine.CreateEntity(name);
        // The entity is placed before the collider is added, so the collider is in position from
        // the moment it exists.
        entity.Transform.Position = position;
        return entity.AddComponent<T>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
}
