/*
 * Gives map buildings their shared services, their placement and the life of one bubble.
 * Initialize resolves the services, lets the subclass resolve its own through InitializeHeir, then
 * starts LoadBubble without awaiting it. Once the template has arrived, OnPrefabBubbleLoaded tells
 * the subclass that ShowBubble can work. Visibility may be set before a bubble exists, because the
 * flag is remembered and applied when one is shown. Suspend hides the current bubble.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World.Bubbles;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.World;

/// <summary>A static building of the map: placed from its configuration, with a bubble the tutorial may hide or highlight.</summary>
public abstract class BaseMapObject : ManagedMonoBeh, ITargetPositionProvider
{
    /// <summary>
    /// Stays null until LoadBubble succeeds, and ShowBubble does nothing until then.
    /// </summary>
    private MapObjectBubble? _bubblePref;
    private TempBubbleViewController? _bubbleController;
    /// <summary>
    /// Stored inverted, so the default of false means a new bubble starts visible.
    /// </summary>
    private bool _isUnvisibleBubble;
    private bool _isActiveBubbleHighlight;

    /// <summary>The key of the bubble template in the asset store.</summary>
    [field: TemplateField]
    public string? BubbleKey { get; set; }

    /// <summary>Offset of the bubble's anchor from the object's world position.</summary>
    [field: TemplateField]
    public Vector3 TargetUiOffset { get; set; }

    public MapObjectBubble? CurrentBubble { get; private set; }

    protected IModelController? ModelController { get; private set; }

    protected LocalizationHelper? Localization { get; private set; }

    protected UiToastingService? Toasting { get; private set; }

    /// <summary>True when the current map counts as the player's corporation's.</summary>
    public bool CanShowBubble =>
        ModelController is { } model
        && model.GamePlayConfig.GetMapInfo(model.MapName) is { } map
        && map.IsCurrentMapMyCorporation(model.User.Model.Corporation);

    public Vector3 TargetUiPosition() => Transform.Position + TargetUiOffset;

    /// <summary>Places the object; called by the loader right after instantiation.</summary>
    public abstract void StartWithConfig(ZoneMapObject? config);

    /// <summary>
    /// Shows at most one bubble. Null comes back when the template is not loaded, the controller is
    /// missing or a bubble is already up, so a caller wanting the existing one reads CurrentBubble.
    /// </summary>
    public MapObjectBubble? ShowBubble(Action<MapObjectBubble>? beforeInit)
    {
        if (_bubblePref is null || CurrentBubble is not null || _bubbleController is null)
        {
            return null;
        }

        CurrentBubble = _bubbleController.Show(_bubblePref, beforeInit, alwaysShown: false);
        // Applies a choice made earlier: after SetActiveBubble(false) with no bubble up, the next
        // one shown starts hidden.
        CurrentBubble?.SetVisible(!_isUnvisibleBubble);
        return CurrentBubble;
    }

    public void HideBubble()
    {
        if (CurrentBubble is { } bubble)
        {
            _bubbleController?.HideNow(bubble);
            // Cleared so that ShowBubble, which refuses while a bubble is current, can show a new
            // one.
            CurrentBubble = null;
        }
    }

    public void SetActiveBubble(bool active)
    {
        _isUnvisibleBubble = !active;
        CurrentBubble?.SetVisible(active);
    }

    public void SetActiveBubbleHighlight(bool highlight)
    {
        _isActiveBubbleHighlight = highlight;
        CurrentBubble?.SetHighlight(_isActiveBubbleHighlight);
    }

    /// <summary>Takes x and z of the viewport point (Min is x, Max is y) and keeps the height; the rotation is Euler degrees.</summary>
    public void SetConfigTransform(MapTransform? config, PlayerMovementController movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        if (config?.PositionViewport is { } viewport)
        {
            var world = movement.ViewportToWorldPos(new Vector2(viewport.Min, viewport.Max));
            Transform.Position = new Vector3(world.X, Transform.Position.Y, world.Z);
        }

        // Unlike a missing viewport point, which leaves the position alone, a missing rotation
        // resets the object to zero angles.
        var rotation = config?.Rotation;
        Transform.Rotation = Euler.ToQuaternion(rotation is null ? Vector3.Zero : new Vector3(rotation.X, rotation.Y, rotation.Z));
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        ModelController = container.Resolve<IModelController>();
        Localization = container.Resolve<LocalizationHelper>();
        Toasting = container.Resolve<UiToastingService>();
        _bubbleController = container.Resolve<TempBubbleViewController>();
        // Must come before LoadBubble: if the template is available at once, OnPrefabBubbleLoaded
        // runs inside this method and may need what the subclass resolves here.
        InitializeHeir(container);
        _ = LoadBubble(PlayTemplateLoader.StoreOf(container));
    }

    protected override void Suspend() => HideBubble();

    protected abstract void InitializeHeir(IContainer container);

    protected virtual void OnPrefabBubbleLoaded()
    {
    }

    protected void Toast(string text) => Toasting?.MakeToast(text);

    /// <summary>
    /// Falls back to the tag itself when there is no localization or it returns null, so callers
    /// always get text.
    /// </summary>
    protected string Translate(string tag) => Localization?.Translate(tag) ?? tag;

    protected void LogError(string message) => Engine.Log.For("").Error(message);

    private async Task LoadBubble(AssetStore? assets)
    {
        var log = Engine.Log.For("");
        if (string.IsNullOrEmpty(BubbleKey) || assets is null)
        {
            log.Warning("MapObjectBubble is null on gameObject " + Entity.Name);
            return;
        }

        var handle = assets.LoadAssetAsync<Entity>(BubbleKey);
        var asset = await handle;
        // The object may have been suspended during the await. Its HideBubble has then already
        // run, and a bubble shown now would outlive it.
        if (IsSuspended)
        {
            return;
        }

        if (asset?.GetComponent<MapObjectBubble>() is not { } bubble)
        {
            log.Warning("MapObjectBubble.Asset is null on gameObject " + Entity.Name);
            return;
        }

        // Set before the callback, because ShowBubble, which a subclass calls from there, needs
        // the template.
        _bubblePref = bubble;
        OnPrefabBubbleLoaded();
    }
}
