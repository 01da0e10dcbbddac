/*
 * Puts the map on a full-screen popup and turns a click on it into a flight order. The picture,
 * coordinate text and material are pushed in from outside by MiniMapView, so the popup computes
 * none of them itself. Initialize resolves the controllers and hooks the two buttons, and Suspend
 * undoes that. Clicks on the map are listened to only between OnShow and OnHide, and HandleClick
 * turns each into a map position for the movement controller.
 */
using System.Globalization;
using System.Numerics;
using Core;
using Qs.Client.Hangar;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Map;

/// <summary>The big map popup: the minimap's drawing over the whole screen; a click on it sends the ship there.</summary>
public sealed class BigMapView : ShowableUi<Unit>, ITypeProvider
{
    public const string LogPrefix = "BigMapView";

    private PlayerMovementController? _movementController;
    private ITutorialController? _tutorial;
    private MainMenuPopup? _mainMenuPopup;
    private IDisposable? _clicks;
    /// <summary>
    /// Made by the first read of OnClick and dropped in Suspend, so a subscriber from before a
    /// suspend has to subscribe again afterwards.
    /// </summary>
    private Subject<Unit>? _onClick;
    private RectTransform? _rect;

    [field: TemplateField]
    public MiniMapImage? BigMap { get; set; }

    [field: TemplateField]
    public Label? CoordinatesLabel { get; set; }

    [field: TemplateField]
    public SimplePointerClickable? Clickable { get; set; }

    [field: TemplateField]
    public MiniMapObjectsLabelCreator? GateLabelCreator { get; set; }

    [field: TemplateField]
    public Button? GlobalMapButton { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>One unit per accepted click, after the ship was sent.</summary>
    public Observable<Unit> OnClick => _onClick ??= new Subject<Unit>();

    /// <summary>The clickable's rectangle, looked up once.</summary>
    private RectTransform? Rect => _rect ??= Clickable?.Entity.GetComponent<RectTransform>();

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(BigMapView);
    }

    public void SetTexture(Texture texture) => BigMap?.SetTexture(texture);

    public void SetCoordinates(string text)
    {
        if (CoordinatesLabel is { } label)
        {
            label.Text = text;
        }
    }

    public void SetMat(UiMaterial material) => BigMap?.SetMaterial(material);

    /// <summary>
    /// Hides this popup before asking the main menu for its Map tab. While the popup may not be
    /// hidden the press does nothing, so the two are not shown over each other.
    /// </summary>
    public void ClickToGlobalMap()
    {
        if (!CanBeHidden)
        {
            return;
        }

        Hide();
        _mainMenuPopup?.ShowHangarTab(HangarPopUp.HangarTabs.Map);
    }

    /// <summary>The tutorial's hand over a viewport point of the map.</summary>
    public Entity? CreateHandPointer(float x, float y, Entity hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        if (Rect is not { } rect)
        {
            return null;
        }

        // x and y are fractions of the map's size measured from its zero corner: on a 600 by 600
        // map, (0.25, 0.5) puts the centre of the copy at (150, 300). The caller gets the copy and
        // has to destroy it, as no reference is kept here.
        var copy = Instantiate(hand, rect.Transform);
        var size = rect.Size;
        if (copy.GetComponent<RectTransform>() is { } placed)
        {
            placed.Place(Vector2.Zero, new Vector2(x * size.X, y * size.Y), placed.SizeDelta, new Vector2(0.5f));
        }

        return copy;
    }

    /// <summary>A click at a screen point: the ship is sent to the map point under it, when it is inside the map.</summary>
    public void HandleClick(Vector2 screenPoint)
    {
        if (!Enabled || Rect is not { } rectTransform || BigMap?.Picture is not { } picture)
        {
            return;
        }

        // The conversion can succeed for a point outside the rectangle, so the containment test is
        // needed as well to drop clicks beside the map.
        if (!rectTransform.ScreenPointToLocalPoint(screenPoint, out var p) || !rectTransform.ContainsScreenPoint(screenPoint))
        {
            return;
        }

        var r = rectTransform.Rect;
        var uv = picture.UvRect;
        // Takes the click's share of the rectangle and maps it into the part of the texture on
        // show. With r.X = -300, r.Width = 600, p.X = 150 and a full UvRect, u = 0 + 450 * 1 / 600
        // = 0.75.
        var u = uv.X + ((p.X - r.X) * uv.Width / r.Width);
        var v = uv.Y + ((p.Y - r.Y) * uv.Height / r.Height);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Navigate to {u}/{v}"));
        if (_movementController is { } movement)
        {
            movement.GoTo(movement.ViewportToWorldPos(new Vector2(u, v)), -1f);
        }

        // Also reached when there is no movement controller, so a unit tells of an accepted click
        // and not of a started flight.
        _onClick?.OnNext(Unit.Default);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _movementController = container.ResolveGameplay<PlayerMovementController>();
        _tutorial = container.Resolve<ITutorialController>();
        _mainMenuPopup = container.Resolve<MainMenuPopup>();
        GlobalMapButton?.OnClick.AddListener(ClickToGlobalMap);
        CloseButton?.OnClick.AddListener(BackButtonClicked);
        // Labels are filled only when a play scene with a main player exists. Localization is set
        // before Show because Show translates the building names while it creates the labels.
        if (GateLabelCreator is { } labels && container.ResolveGameplay<MainPlayerController>() is not null)
        {
            labels.Localization = container.ResolveLocalization();
            labels.Show(container.ResolveGameplay<IModelController>() is { } model ? model.GamePlayConfig.GetMapInfo(model.MapName)?.MapDescription : null);
        }
    }

    protected override bool OnShow(Unit param)
    {
        // Drops any earlier subscription first, since two live ones would send the ship twice for
        // one click.
        _clicks?.Dispose();
        _clicks = Clickable?.Clicked.Subscribe(this, static (data, view) => view.HandleClick(data.Position));
        // Comparing with true makes a missing tutorial controller count as no tutorial, so the
        // button stays visible then.
        GlobalMapButton?.Entity.SetActive(_tutorial?.IsTutorialActive != true);
        return true;
    }

    protected override void OnHide()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    /// <summary>
    /// Removes the same two handlers that Initialize added; left in place, they would run twice per
    /// press after the next Initialize.
    /// </summary>
    protected override void Suspend()
    {
        GlobalMapButton?.OnClick.RemoveListener(ClickToGlobalMap);
        CloseButton?.OnClick.RemoveListener(BackButtonClicked);
        base.Suspend();
        _onClick?.Dispose();
        _onClick = null;
        GateLabelCreator?.Hide();
    }
}
