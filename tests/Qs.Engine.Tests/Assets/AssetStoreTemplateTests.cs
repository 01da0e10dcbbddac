/*
 * Checks templates built directly in code: the builder runs inside the call, the result hangs
 * inactive under a parent shared with other templates, and a failed build is removed from there.
 */
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Assets;

public sealed class AssetStoreTemplateTests : IDisposable
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly AssetStore _store;

    public AssetStoreTemplateTests()
    {
        _engine.Scenes.Catalogue.Register("Init", static _ => { });
        _engine.Scenes.LoadScene("Init");
        _store = new AssetStore(_engine);
    }

    public void Dispose()
    {
        _store.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_template_made_in_code_is_built_at_once_and_stays_inactive_beside_the_loaded_ones()
    {
        var template = _store.CreateTemplate("Spinner", static root => new Entity(root.Transform, "Ring"));

        Assert.Equal("Spinner", template.Name);
        Assert.Equal("Ring", template.Transform.GetChild(0).Entity.Name);
        // The template itself is switched on; it is inactive only through its parent, so a copy
        // placed elsewhere can be active.
        Assert.True(template.ActiveSelf);
        Assert.False(template.ActiveInHierarchy);
        // A template made this way is not registered as a key.
        Assert.Null(_store.KindOf("Spinner"));
    }

    [Fact]
    public void A_failing_builder_leaves_nothing_behind()
    {
        Assert.Throws<InvalidOperationException>(() => _store.CreateTemplate("Broken", static root =>
        {
            // A child is made before the throw, so there is something half built to clean up.
            new Entity(root.Transform, "Part");
            throw new InvalidOperationException("builder failed");
        }));

        var template = _store.CreateTemplate("Next", static _ => { });
        // The next template must be the only child of the shared parent, which proves that the
        // root of "Broken" is gone.
        Assert.Equal(1, template.Transform.Parent!.ChildCount);
    }
}
