using Core;
using Qs.Client.Hangar;
using Qs.Client.Hud.SystemControl;
using Qs.Client.Play.Collectables;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The root of the play screen's HUD in the UI scene: before the scene is prepared it creates the HUD
/// canvas of the platform and game mode once under the safe area, and it exposes the canvas's registry
/// of parts and its hidable layer. Its object is active on gameplay maps only.
/// </summary>
public sealed class GameplayUiController : ManagedMonoBeh, ITypeProvider, IBeforePrepareLoader, IGameplayUiController
{
    private const string LogPrefix = "GameplayUiController";

    private IModelController? _model;
    private CollectablesController? _collectableController;
    private UiViewController? _uiViewController;
    private Entity? _currentCanvas;

    /// <summary>The store the canvas templates are loaded from.</summary>
    [field: TemplateField]
    public AssetStore? Assets { get; set; }

    /// <summary>The rectangle the HUD canvas is created under.</summary>
    [field: TemplateField]
    public Transform? SafeArea { get; set; }

    [field: TemplateField]
    public AssetReference? MobileCanvasRef { get; set; } = new(HudCanvasTemplates.MobileKey);

    [field: TemplateField]
    public AssetReference? WebglCanvasRef { get; set; } = new(HudCanvasTemplates.DesktopKey);

    [field: TemplateField]
    public AssetReference? MobileCanvasTournamentRef { get; set; } = new(HudCanvasTemplates.MobileTournamentKey);

    [field: TemplateField]
    public AssetReference? WebglCanvasTournamentRef { get; set; } = new(HudCanvasTemplates.DesktopTournamentKey);

    /// <summary>The platform the canvas is chosen for: the canvas loads before the container exists, so the scene sets it.</summary>
    [field: TemplateField]
    public bool IsMobilePlatform { get; set; }

    [field: TemplateField]
    public bool IsPlotMode { get; set; } = GameMode.IsPlotMode;

    /// <summary>The hangar hub; none until the game has one.</summary>
    [field: TemplateField]
    public MainMenuPopup? MainMenuPopup { get; set; }

    /// <summary>The system popup; without one set, the one of the scene.</summary>
    [field: TemplateField]
    public SystemControlPopup? SystemControlPopup { get; set; }

    public Entity? CurrentCanvas => _currentCanvas;

    public HUDElemCanvasController? HUDElemCanvasController { get; private set; }

    public HUDHidableUi? HUDHidableUi { get; private set; }

    IHudHidableUi? IGameplayUiController.HUDHidableUi => HUDHidableUi;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(GameplayUiController);
        yield return typeof(IGameplayUiController);
    }

    /// <summary>The template for this platform and mode: mobile first, then desktop; story, then tournament.</summary>
    public AssetReference? GetRefByPlatform()
    {
        var index = (IsMobilePlatform ? 0 : 1) + (IsPlotMode ? 0 : 2);
        return index switch
        {
            0 => MobileCanvasRef,
            1 => WebglCanvasRef,
            2 => MobileCanvasTournamentRef,
            _ => WebglCanvasTournamentRef,
        };
    }

    public async Task OnBeforePrepareLoader(CancellationToken cancellationToken)
    {
        if (_currentCanvas is not null)
        {
            return;
        }

        var reference = GetRefByPlatform();
        if (reference is null || Assets is not { } store)
        {
            Engine.Log.For(LogPrefix).Error("Couldn't download game canvas. refs == null");
            return;
        }

        var template = reference.Asset as Entity ?? await reference.LoadAssetAsync<Entity>(store);
        if (template is null || !template.IsAlive)
        {
            Engine.Log.For(LogPrefix).Error("Couldn't download game canvas");
            return;
        }

        if (_currentCanvas is not null)
        {
            return;
        }

        // Before the prepare step: the scene lists the copy's components with its own.
        var canvas = Engine.Instantiate(template, SafeArea ?? Transform);
        _currentCanvas = canvas;
        HUDElemCanvasController = canvas.GetComponentInChildren<HUDElemCanvasController>(includeInactive: true);
        HUDHidableUi = canvas.GetComponentInChildren<HUDHidableUi>(includeInactive: true);
    }

    public void ClickShowMainMenuPopup() => _uiViewController?.ScheduleToShow(MainMenuPopup, Unit.Default, UiViewController.Mode.HideOthers);

    public void ClickShowSystemPopup()
    {
        if (SystemControlPopup is { } popup && _uiViewController is { } popups)
        {
            popups.ScheduleToShow(popup, R3.Unit.Default, UiViewController.Mode.HideOthers);
        }
    }

    public void ClickFindNearCollectable() => _collectableController?.SimulateClickNearCollectable();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _collectableController = container.ResolveGameplay<CollectablesController>();
        _uiViewController = container.Resolve<UiViewController>();
        SystemControlPopup ??= container.Resolve<SystemControlPopup>();
        Entity.SetActive(_model?.IsGameplayMap == true);
    }
}
