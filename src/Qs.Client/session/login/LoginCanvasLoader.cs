using Core;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Session.Login;

/// <summary>Loads the login canvas of the build's game mode and creates it under its own object before the scene's components initialize.</summary>
public sealed class LoginCanvasLoader : CanvasTemplateLoader
{
    [field: TemplateField]
    public AssetReference? PlotLoginRef { get; set; }

    [field: TemplateField]
    public AssetReference? TournamentLoginRef { get; set; }

    /// <summary>The story game's canvas when true, the tournament's otherwise.</summary>
    [field: TemplateField]
    public bool IsPlotMode { get; set; } = GameMode.IsPlotMode;

    protected override AssetReference? Reference => IsPlotMode ? PlotLoginRef : TournamentLoginRef;
}
