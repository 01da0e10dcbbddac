using Core;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Session.Login;

/// <summary>Loads the login canvas of the build's game mode and creates it under its own object before the scene's components initialize.</summary>
public sealed class LoginCanvasLoader : Behaviour, IOnStartLoader
{
    [field: TemplateField]
    public AssetReference? PlotLoginRef { get; set; }

    [field: TemplateField]
    public AssetReference? TournamentLoginRef { get; set; }

    /// <summary>The story game's canvas when true, the tournament's otherwise.</summary>
    [field: TemplateField]
    public bool IsPlotMode { get; set; } = GameMode.IsPlotMode;

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        var reference = IsPlotMode ? PlotLoginRef : TournamentLoginRef;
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
