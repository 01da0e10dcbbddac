using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.World;

/// <summary>
/// A base, lighthouse or terminal: shown with a bubble only on the player's own corporation's maps,
/// and a tap on the bubble from close enough opens the object's screen.
/// </summary>
public abstract class TappableMapObject : BaseMapObject, ITypeProvider
{
    public const string ComeCloserTag = "ComeСloser";
    public const float DefaultTapDistance = 200f;

    private PlayerMovementController? _movementController;
    private MainPlayerController? _mainPlayerController;

    /// <summary>The largest distance from the local ship at which a tap is taken; 0 or less takes any.</summary>
    [field: TemplateField]
    public float TapDistance { get; set; } = DefaultTapDistance;

    public ZoneMapObject? Config { get; private set; }

    protected IMapObjectScreens? Screens { get; private set; }

    /// <summary>The tag of the name the bubble shows.</summary>
    protected abstract string TitleTag { get; }

    /// <summary>The error logged when the object cannot be placed for want of the map frame.</summary>
    protected abstract string MissingMovementError { get; }

    /// <summary>True when a tap would be taken for the distance: any distance is, or the local ship is within it.</summary>
    public bool IsCloseEnough =>
        TapDistance <= 0f || (_mainPlayerController?.Player is { } ship && Vector3.Distance(ship.Position, Transform.Position) <= TapDistance);

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public override void StartWithConfig(ZoneMapObject? config)
    {
        Config = config;
        if (_movementController is null)
        {
            LogError(MissingMovementError);
            return;
        }

        SetConfigTransform(config?.Transform, _movementController);
    }

    /// <summary>What a tap does once the ship is close enough.</summary>
    protected abstract void OpenScreen();

    /// <summary>A precondition of the kind checked before the distance; false ends the tap.</summary>
    protected virtual bool CanOpen() => true;

    /// <summary>Opens the hangar's quests tab, or logs that there is no hangar to open.</summary>
    protected void OpenStoryQuests(StoryQuestsSubTab.ShowFrom source)
    {
        if (Screens is null)
        {
            Engine.Log.For("").Info(Entity.Name + ": no hangar to open the story quests in");
            return;
        }

        Screens.ShowStoryQuests(source);
    }

    protected override void InitializeHeir(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _movementController = container.Resolve<PlayerMovementController>();
        _mainPlayerController = container.Resolve<MainPlayerController>();
        Screens = container.Resolve<IMapObjectScreens>();
    }

    protected override void OnPrefabBubbleLoaded()
    {
        if (!CanShowBubble)
        {
            return;
        }

        ShowBubble(bubble =>
        {
            bubble.Init(this);
            bubble.SetTitle(Translate(TitleTag));
            if (GetComponent<MapObjectShape>() is { } shape)
            {
                bubble.SetIcon(shape.Look, shape.Color);
            }

            LifetimeDisposable.Add(bubble.Clicked.Subscribe(this, static (_, self) => self.OnTap()));
        });
    }

    private void OnTap()
    {
        if (!CanOpen())
        {
            return;
        }

        if (!IsCloseEnough)
        {
            Toast(Translate(ComeCloserTag));
            return;
        }

        OpenScreen();
    }
}
