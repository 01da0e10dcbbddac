/*
 * Registers one set of templates in a fresh asset store on a test engine and loads them by key, so
 * that a test can inspect the entity a template produces.
 */
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;

namespace Qs.Client.Tests.Play;

/// <summary>An asset store with the templates one registration makes, in the content's font.</summary>
internal sealed class TemplateStore : IDisposable
{
    public TemplateStore(Action<AssetStore, UiLook> register)
    {
        // Engine and Look already exist here, since property initializers run before the
        // constructor body.
        ArgumentNullException.ThrowIfNull(register);
        Store = new AssetStore(Engine);
        register(Store, Look);
    }

    public GameEngine Engine { get; } = ClientTestEngine.Create(out _);

    public AssetStore Store { get; }

    public UiLook Look { get; } = new(Font.Default(RepositoryContent.Root));

    public Entity Load(string key)
    {
        var handle = Store.LoadAssetAsync<Entity>(key);
        // The load finishes while frames run; without them the result may still be missing.
        Engine.RunFrames(2);
        return Assert.IsType<Entity>(handle.Result);
    }

    public void Dispose()
    {
        Store.Dispose();
        Look.Dispose();
        Engine.Dispose();
    }
}
