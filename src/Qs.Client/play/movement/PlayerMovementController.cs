/*
 * Converts between world, viewport and map-local positions for the scene and turns go-to requests
 * into actions for the local ship. The conversions forward to one SceneMovement, which Initialize
 * replaces with a frame built from the configured map size and centre. GoTo and GoToPointDirection
 * build an action from sub-actions and schedule it on the main player's ActionController, and GoTo
 * shows and hides the hologram as steps of that action. The map questions read the current map and
 * corporation from the model on each call.
 */
using System.Globalization;
using System.Numerics;
using Algorithms;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Mmo.Join;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Controller;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Movement;

/// <summary>
/// The map frame of the gameplay scene, the move-target hologram, the go-to orders of the local
/// ship, map questions and the switch that blocks the player's steering.
/// </summary>
public class PlayerMovementController : ManagedMonoBeh, ITypeProvider, IOnStartLoader
{
    public const float DefaultStopDistance = 5f;

    /// <summary>
    /// A unit map centred on zero, so the conversions have a frame to work with before Initialize
    /// runs.
    /// </summary>
    private SceneMovement _movement = new(Vector2.One, Vector3.Zero);
    private Entity? _hologramTemplate;
    private Entity? _hologram;
    private MainPlayerController? _mainPlayerController;
    private IModelController? _modelController;

    [field: TemplateField]
    public AssetReference? HologramPoint { get; set; } = new(PlayTemplateKeys.Hologram);

    /// <summary>The default stop distance of a go-to move, in squared map-local units.</summary>
    [field: TemplateField]
    public float StopDistance { get; set; } = DefaultStopDistance;

    /// <summary>The random source of the spreads and map draws.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>While true the player's steering and taps on the scene do nothing; cleared whenever the component is enabled.</summary>
    public bool BlockUserInput { get; set; }

    public SceneMovement Movement => _movement;

    public Vector3 Center => _movement.Center;

    public Vector2 MapSize => _movement.MapSize;

    public Vector3 LeftDown => _movement.LeftDown;

    public Vector3 RightUp => _movement.RightUp;

    /// <summary>
    /// False also when the entity was destroyed or switched off while the field still refers to it.
    /// </summary>
    public bool HasHologram => _hologram is { IsAlive: true, ActiveSelf: true };

    /// <summary>
    /// Without a hologram this is zero, which is also a valid position, so check HasHologram first.
    /// </summary>
    public Vector3 HologramPosition => _hologram?.Transform.Position ?? Vector3.Zero;

    /// <summary>A random offset in map-local units: x in ±50, y in ±32.</summary>
    public static Vector2 PositionSpread(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return new Vector2(Uniform(random, StartPosFinder.SpreadX), Uniform(random, StartPosFinder.SpreadY));
    }

    /// <summary>
    /// Tests the first character only and is case-sensitive: "P-1" matches, "p-1" and an empty name
    /// do not.
    /// </summary>
    public static bool IsMapPirate(string mapName) => mapName is ['P', ..];

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (HologramPoint is { } reference && PlayTemplateLoader.StoreOf(container) is { } store)
        {
            _hologramTemplate = await PlayTemplateLoader.LoadAsync(store, reference);
        }
    }

    public Vector3 LocalPosToWorldPos(Vector2 local) => _movement.LocalPosToWorldPos(local);

    public Vector3 LocalPosToWorldPos(Qs.Shared.Mmo.Movement.Vector2 local) => _movement.LocalPosToWorldPos(new Vector2(local.x, local.y));

    public Vector2 WorldPosToLocalPos(Vector3 world) => _movement.WorldPosToLocalPos(world);

    public Vector2 WorldPosToViewport(Vector3 world) => _movement.WorldPosToViewport(world);

    public Vector3 ViewportToWorldPos(Vector2 viewport) => _movement.ViewportToWorldPos(viewport);

    public Vector2 ViewportToLocalPos(Vector2 viewport) => _movement.ViewportToLocalPos(viewport);

    public float LocalDistanceToWorldDistance(float localDistance) => _movement.LocalDistanceToWorldDistance(localDistance);

    public Vector2 ClampLocal(float x, float y) => _movement.ClampLocal(x, y);

    public bool PointInsideMap(Vector3 world) => _movement.PointInsideMap(world);

    public float DistanceFromEdgeOfMap(Vector3 world) => _movement.DistanceFromEdgeOfMap(world);

    /// <summary>
    /// A map without info has no safe zone here, so the answer is false.
    /// </summary>
    public bool PointInSafeZone(Vector3 world) => MapInfo is { } map && map.GetSafeZoneByViewport(WorldPosToViewport(world)) is not null;

    public void ShowHologram(Vector3 world)
    {
        // One hologram is reused between calls. A new one is made only when there is none or the
        // old one was destroyed, and then only if the template has loaded and the component is not
        // suspended.
        if (_hologram is { IsAlive: true })
        {
            _hologram.SetActive(true);
        }
        else if (_hologramTemplate is not null && !IsSuspended)
        {
            _hologram = Instantiate(_hologramTemplate, Transform);
            _hologram.SetActive(true);
        }

        // Asked again because the branches above may have left no living hologram, in which case
        // the call does nothing.
        if (_hologram is { IsAlive: true })
        {
            _hologram.Transform.Position = world;
        }
    }

    public void HideHologram()
    {
        if (_hologram is { IsAlive: true })
        {
            _hologram.SetActive(false);
        }
    }

    /// <param name="stopDistance">Negative for <see cref="StopDistance"/>; at least 1.</param>
    public IMainPlayerSubAction CreateMoveToTask(Vector3 target, float stopDistance)
    {
        // Only a negative value selects StopDistance; 0 is passed on as given.
        var distance = stopDistance < 0f ? StopDistance : stopDistance;
        return new MoveToAction(WorldPosToLocalPos(target), distance, _mainPlayerController?.Player);
    }

    public IMainPlayerSubAction CreateMoveToDirectionTask(Vector2 direction) => new MoveToDirectionAction(direction, _mainPlayerController?.Player);

    /// <summary>Flies to <paramref name="target"/> showing the hologram there until arrival or cancellation; none while input is blocked.</summary>
    public MainPlayerAction? GoTo(Vector3 target, float stopDistance)
    {
        if (BlockUserInput || _mainPlayerController is not { } controller)
        {
            return null;
        }

        // The steps are show, fly, hide. HideHologram appears twice: as the last step it covers
        // arrival, and as the second argument of the first step it covers cancellation, when the
        // last step is not reached.
        var action = new MainPlayerAction();
        action.AddAction(new MethodInvoke(() => ShowHologram(target), HideHologram));
        action.AddAction(CreateMoveToTask(target, stopDistance));
        action.AddAction(new MethodInvoke(HideHologram, null));
        controller.ActionController.ScheduleAction(action, cancelAll: true);
        return action;
    }

    /// <summary>Flies in <paramref name="direction"/> until cancelled; none while input is blocked.</summary>
    public MainPlayerAction? GoToPointDirection(Vector2 direction)
    {
        if (BlockUserInput || _mainPlayerController is not { } controller)
        {
            return null;
        }

        var action = new MainPlayerAction();
        action.AddAction(CreateMoveToDirectionTask(direction));
        controller.ActionController.ScheduleAction(action, cancelAll: true);
        return action;
    }

    /// <summary>The target of a random gate of this map that leads neither to a pirate map nor to another corporation's; else a corporation map.</summary>
    public string GetRndNearbyMap()
    {
        string? chosen = null;
        var eligible = 0;
        if (MapInfo?.MapDescription is { } description)
        {
            foreach (var gate in description.Jumpgates)
            {
                if (IsMapPirate(gate.TargetMap) || IsMapOtherCorp(gate.TargetMap))
                {
                    continue;
                }

                // Picks evenly in one pass without collecting the gates: the n-th eligible gate
                // replaces the choice with chance 1/n. With three gates the third wins with 1/3,
                // and the first survives with 1/2 * 2/3 = 1/3.
                eligible++;
                if (Random.Next(0, eligible) == 0)
                {
                    chosen = gate.TargetMap;
                }
            }
        }

        // Reached with null when the map has no description or no gate was eligible.
        return chosen ?? GetRndCorporationMap();
    }

    /// <summary>The corporation's first letter, "-" and a number from 1 to 6.</summary>
    public string GetRndCorporationMap() =>
        CorporationLetter + "-" + Random.Next(1, 7).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty map name or an unknown corporation counts as another's, so GetRndNearbyMap then
    /// passes over the gates concerned.
    /// </summary>
    public bool IsMapOtherCorp(string mapName) => mapName.Length == 0 || CorporationLetter.Length == 0 || mapName[0] != CorporationLetter[0];

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // Forgets the hologram of an earlier run, so the next ShowHologram makes its own.
        _hologram = null;
        // A registered FlowDraws replaces the random source; otherwise the one already set stays.
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextRandom();
        }

        _modelController = container.Resolve<IModelController>();
        _mainPlayerController = container.Resolve<MainPlayerController>();
        var settings = _modelController?.GamePlayConfig.GamePlaySettings;
        // Missing settings fall back to a unit map around zero, the same frame the field starts
        // with.
        var size = settings?.MapsSize is { } range ? range.ToVector2() : Vector2.One;
        var center = settings?.CenterMap is { } c ? c.ToVector3() : Vector3.Zero;
        // The frame is replaced as a whole, so a SceneMovement taken from Movement earlier keeps
        // the old size and centre. Read the property again after initialization.
        _movement = new SceneMovement(size, center);
        _movement.CalcBounds();
    }

    /// <summary>
    /// Clears a block left from before the component was disabled, so whoever needs it has to set
    /// it again after enabling.
    /// </summary>
    protected override void OnEnable() => BlockUserInput = false;

    /// <summary>
    /// Looked up by the model's map name on each read, so it follows a change of map; null without
    /// a model or without info for that map.
    /// </summary>
    private MapInfo? MapInfo => _modelController is { } model ? model.GamePlayConfig.GetMapInfo(model.MapName) : null;

    /// <summary>
    /// Empty when the corporation is null or empty, which callers have to test before taking its
    /// first character.
    /// </summary>
    private string CorporationLetter => _modelController?.User.Model.Corporation is { Length: > 0 } corporation ? corporation[..1] : string.Empty;

    /// <summary>
    /// Stretches a draw from 0 to 1 over both signs: with a half range of 50, a draw of 0 gives
    /// -50, 0.5 gives 0 and 0.75 gives 25.
    /// </summary>
    private static float Uniform(Random random, float halfRange) => (float)((random.NextDouble() * 2.0) - 1.0) * halfRange;
}
