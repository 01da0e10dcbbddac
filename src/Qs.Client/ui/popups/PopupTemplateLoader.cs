using Core;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>
/// Puts one copy of a popup template under its parent before the scene is prepared, hidden, so the
/// scene binds the popup like its own objects. The copy stays for the scene's life.
/// </summary>
public sealed class PopupTemplateLoader : ManagedMonoBeh, IBeforePrepareLoader
{
    public const string LogPrefix = "PopupTemplateLoader";

    private Entity? _copy;

    public AssetStore? Assets { get; set; }

    public string Key { get; set; } = "";

    public Transform? Parent { get; set; }

    public Entity? Copy => _copy;

    /// <summary>Run with the copy once it is placed, so the scene's builder can link it to its other objects.</summary>
    public Action<Entity>? Loaded { get; set; }

    public async Task OnBeforePrepareLoader(CancellationToken cancellationToken)
    {
        if (_copy is not null || Assets is not { } store)
        {
            return;
        }

        var handle = store.LoadAssetAsync<Entity>(Key);
        var template = await handle;
        if (template is null || !template.IsAlive || _copy is not null)
        {
            Engine.Log.For(LogPrefix).Error("Addressable error. Cant load " + Key);
            return;
        }

        _copy = Engine.Instantiate(template, Parent ?? Transform);
        _copy.SetActive(false);
        Loaded?.Invoke(_copy);
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
