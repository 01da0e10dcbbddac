using Core;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>Loads a scene's canvas template and creates it, active, under its own object before the scene's components initialize.</summary>
public class CanvasTemplateLoader : Behaviour, IOnStartLoader
{
    [field: TemplateField]
    public AssetReference? CanvasRef { get; set; }

    /// <summary>The template this loader creates; none creates nothing.</summary>
    protected virtual AssetReference? Reference => CanvasRef;

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        var reference = Reference;
        if (reference is null || container.Resolve<MapScenePlayer>() is not { } player)
        {
            return;
        }

        await player.Addressables.LoadAssetReference<Entity>(reference);
        if (reference.Asset is Entity template && Entity.GetComponentInParent<SubScene>() is { } scene)
        {
            scene.Instantiate(template, Transform, keepWorld: false);
        }
    }
}
