using System.Numerics;
using System.Runtime.InteropServices;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.DevConsole;
using Qs.Client.Mmo;
using Qs.Client.Play;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Map;

/// <summary>
/// The HUD minimap: every frame it fills the minimap material (own ship, travel hologram, tutorial
/// pointer, a one-row texture of gates, players, mobs and buildings) and hands it to the minimap and
/// the big map; it shows the ship's map coordinates and publishes each change.
/// </summary>
public sealed partial class MiniMapView : ManagedMonoBeh, ITypeProvider, IUpdatable, IPlayable, IOnStartLoader
{
    public const string PlayerProperty = "_player";
    public const string PointsTextureProperty = "_pointsTexture";
    public const string NumPointsProperty = "_NumPoints";
    public const string PointerProperty = "_pointer";
    public const string HologramPositionProperty = "_HologramPosition";

    /// <summary>Where the shader puts a hologram that is not there: off the map.</summary>
    public static readonly Vector4 NoHologram = new(5f, 5f, 0f, 0f);

    /// <summary>The texel of a building type the map lacks.</summary>
    public static readonly Vector4 MissingBuilding = new(-1f, -1f, 4f, 1f);

    private static readonly Vector2 NoPointer = new(-1f, -1f);

    private readonly List<Vector4> _tmpList = [];
    private readonly UiMaterial _material = new("MiniMap");
    private Texture? _input;
    private int _lastCount;
    private (int X, int Y) _lastCoordinate;
    private Vector2 _pointerPosition = NoPointer;
    private AssetHandle<Texture>? _handleTexture;
    private Texture? _ownPicture;
    private AssetStore? _store;
    private MapInfo? _mapInfo;
    private IModelController? _model;
    private MainPlayerController? _mainPlayerController;
    private MobsController? _mobsController;
    private PlayerMovementController? _movementController;
    private MultiplayerNetwork? _multiplayer;
    private UiViewController? _viewController;
    private Type[] _buildingKinds = [];
    private Subject<Vector2>? _changeCoordinates;
    private Entity? _bigMapTemplate;

    /// <summary>The kind of a point, as the minimap's legend draws it.</summary>
    public enum Type
    {
        Enemy = 1,
        Friend = 2,
        Jumpgate = 3,
        ResourceTerminal = 4,
        UpgradeTerminal = 5,
        PirateBase = 6,
        CorporationBase = 7,
        Lighthouse = 8,
        ExchangeTerminal = 9,
    }

    /// <summary>Set by the developer console: every mob and player is drawn, near or not.</summary>
    public bool EnableCheatSkipGlare
    {
        get => DevConsoleState.Of(Engine).EnableCheatSkipGlare;
        set => DevConsoleState.Of(Engine).EnableCheatSkipGlare = value;
    }

    [field: TemplateField]
    public MiniMapImage? MiniMap { get; set; }

    [field: TemplateField]
    public Label? CoordinatesLabel { get; set; }

    [field: TemplateField]
    public Entity? CoordinatesHighlight { get; set; }

    /// <summary>The press on the minimap that opens the big map.</summary>
    [field: TemplateField]
    public Button? OpenButton { get; set; }

    [field: TemplateField]
    public MiniMapObjectsLabelCreator? GateLabelCreator { get; set; }

    /// <summary>The big map popup template, made once beside the HUD when the view first initializes after loading it.</summary>
    [field: TemplateField]
    public AssetReference? BigMapRef { get; set; } = new(HudMapTemplates.BigMapKey);

    /// <summary>The points texture's format; the minimap drawer reads <see cref="TextureFormat.Rgba32Float"/>.</summary>
    [field: TemplateField]
    public TextureFormat TextureFormat { get; set; } = TextureFormat.Rgba32;

    public BigMapView? BigMap { get; set; }

    /// <summary>The coordinates (two whole numbers) each time they change.</summary>
    public Observable<Vector2> ChangeCoordinates => _changeCoordinates ??= new Subject<Vector2>();

    /// <summary>The last coordinates shown.</summary>
    public Vector2 Coordinates => new(_lastCoordinate.X, _lastCoordinate.Y);

    public UiMaterial Material => _material;

    /// <summary>The points texture, none before the first point was drawn.</summary>
    public Texture? PointsTexture => _input;

    public IEnumerable<System.Type> GetTypes()
    {
        yield return typeof(MiniMapView);
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (EngineObject.Exists(BigMap) || BigMapRef is not { } reference || PlayTemplateLoader.StoreOf(container) is not { } store)
        {
            return;
        }

        _bigMapTemplate = await PlayTemplateLoader.LoadAsync(store, reference);
    }

    public void ClickMiniMap()
    {
        if (BigMap is { } bigMap)
        {
            _viewController?.ScheduleToShow(bigMap, default, UiViewController.Mode.After);
        }
    }

    /// <summary>The tutorial's pointer at a viewport point of the map.</summary>
    public void ShowPointer(float x, float y) => _pointerPosition = new Vector2(x, y);

    public void HidePointer() => _pointerPosition = NoPointer;

    public void HighlightCoordinates(bool highlight) => CoordinatesHighlight?.SetActive(highlight);

    /// <summary>The map name, a tutorial copy's "Tutor" replaced by "1", then "x/y".</summary>
    public static string FormatCoordinates(string mapName, int x, int y) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{BalanceExtensions.MapNameReplaceTutor(mapName)} {x}/{y}");

    public void Play() => GateLabelCreator?.Show(_mapInfo?.MapDescription);

    public void CoreUpdate()
    {
        if (_mainPlayerController?.Player is not { IsAlive: true } ship || _movementController is not { } movement)
        {
            return;
        }

        var own = movement.WorldPosToViewport(ship.Position);
        _material.SetVector(PlayerProperty, new Vector4(own, 0f, 0f));
        ShowCoordinates(own);
        _material.SetVector(HologramPositionProperty, movement.HasHologram ? new Vector4(movement.WorldPosToViewport(movement.HologramPosition), 0f, 0f) : NoHologram);
        _material.SetVector(PointerProperty, new Vector4(_pointerPosition, 0f, 0f));
        CollectPoints(movement);
        WritePoints();
        MiniMap?.SetMaterial(_material);
        BigMap?.SetMat(_material);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _lastCoordinate = (0, 0);
        _model = container.ResolveGameplay<IModelController>();
        _viewController = container.Resolve<UiViewController>();
        OpenButton?.OnClick.AddListener(ClickMiniMap);
        if (!EngineObject.Exists(BigMap) && _bigMapTemplate is { } template)
        {
            BigMap = Instantiate(template).GetComponent<BigMapView>();
        }

        _mapInfo = _model is { } model ? model.GamePlayConfig.GetMapInfo(model.MapName) : null;
        // The HUD outlives a map: a map without gameplay must not keep the last map's controllers.
        // The HUD lives in the UI scene: the play scene's controllers come through its gameplay container.
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        _mobsController = container.ResolveGameplay<MobsController>();
        _movementController = container.ResolveGameplay<PlayerMovementController>();
        _multiplayer = container.ResolveGameplay<MultiplayerNetwork>();
        if (_mainPlayerController is null)
        {
            return;
        }

        _buildingKinds = [.. Enum.GetNames<ZoneMapObjectType>().Select(Enum.Parse<Type>)];
        _store = PlayTemplateLoader.StoreOf(container);
        if (GateLabelCreator is { } labels)
        {
            labels.Localization = container.ResolveLocalization();
        }

        LoadMapTexture();
    }

    protected override void Suspend()
    {
        OpenButton?.OnClick.RemoveListener(ClickMiniMap);
        if (_handleTexture is { } handle)
        {
            _store?.ClearDependencyCache(handle);
            _store?.Release(handle);
            _handleTexture = null;
        }

        _ownPicture?.Dispose();
        _ownPicture = null;
        _changeCoordinates?.Dispose();
        _changeCoordinates = null;
        GateLabelCreator?.Hide();
        base.Suspend();
    }

    protected override void Evict()
    {
        _input?.Dispose();
        _input = null;
        _material.SetTexture(PointsTextureProperty, null);
        base.Evict();
    }

    private void ShowCoordinates(Vector2 viewport)
    {
        var coordinate = ((int)(viewport.X * 100f), (int)(viewport.Y * 100f));
        if (coordinate == _lastCoordinate)
        {
            return;
        }

        _lastCoordinate = coordinate;
        _changeCoordinates?.OnNext(new Vector2(coordinate.Item1, coordinate.Item2));
        var text = FormatCoordinates(_model?.MapName ?? string.Empty, coordinate.Item1, coordinate.Item2);
        if (CoordinatesLabel is { } label)
        {
            label.Text = text;
        }

        BigMap?.SetCoordinates(text);
    }
}
