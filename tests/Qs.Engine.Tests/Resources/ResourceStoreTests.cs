/*
 * Checks how the engine's Resources build and keep templates that are registered under a path.
 * Register only stores the build delegate; the first Load runs it and keeps the resulting inactive
 * entity, which later loads return and Instantiate copies. Each test gets its own engine, so paths
 * registered in one are unknown in the others.
 */
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Resources;

namespace Qs.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly GameEngine _engine = TestEngine.Create();

    public void Dispose() => _engine.Dispose();

    private sealed class Marker : Behaviour;

    [Fact]
    public void A_template_is_built_once_inactive_and_outside_every_scene_load()
    {
        var builds = 0;
        _engine.Resources.Register("Pages/One", root =>
        {
            builds++;
            root.AddComponent<Marker>();
        });

        var first = _engine.Resources.Load("Pages/One");
        // The typed load returns the component on the template's root, so its Entity must be the
        // one that the plain load gave.
        var again = _engine.Resources.Load<Marker>("Pages/One");
        _engine.Scenes.Catalogue.Register("Other", static _ => { });
        // Loading another scene and running a frame must not destroy the template, which belongs
        // to no scene.
        _engine.Scenes.LoadScene("Other");
        _engine.RunFrame();

        Assert.Equal(1, builds);
        Assert.Same(first, again!.Entity);
        Assert.True(EngineObject.Exists(first));
        Assert.False(first.ActiveInHierarchy);
        var copy = _engine.Instantiate(first);
        Assert.NotNull(copy.GetComponent<Marker>());
    }

    [Fact]
    public void Unknown_paths_fail_and_a_path_is_registered_once()
    {
        var missing = Assert.Throws<InvalidKeyException>(() => _engine.Resources.Load("Pages/None"));
        Assert.Equal("Pages/None", missing.Key);

        _engine.Resources.Register("Pages/One", static _ => { });
        Assert.Throws<ArgumentException>(() => _engine.Resources.Register("Pages/One", static _ => { }));
        // A known path without the wanted component gives null, whereas an unknown path throws.
        Assert.Null(_engine.Resources.Load<Marker>("Pages/One"));
    }

    [Fact]
    public void A_failing_build_leaves_nothing_and_is_tried_again()
    {
        // The delegate captures this flag, so the same registration fails first and succeeds
        // later. The failed build must not be remembered as a result, or the second load would not
        // run the delegate again.
        var fail = true;
        _engine.Resources.Register("Pages/Flaky", root =>
        {
            if (fail)
            {
                throw new InvalidOperationException("broken");
            }

            root.AddComponent<Marker>();
        });

        Assert.Throws<InvalidOperationException>(() => _engine.Resources.Load("Pages/Flaky"));
        fail = false;
        Assert.NotNull(_engine.Resources.Load<Marker>("Pages/Flaky"));
    }
}
