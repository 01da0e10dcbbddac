/*
 * Runs the drag that buys an enrichment buff. Initialize resolves the services and subscribes to
 * the recycling panel's presses, CoreStart then builds that panel, and CoreUpdate keeps the
 * dragged icon at the pointer. A press goes through StartDrag, which creates the icon in
 * _movingPoint; a release goes through Drop, which removes it and hands mineral and position to
 * EnrichAsync. A non-null _movingPoint is the one sign that a drag is running, and StartDrag, Drop
 * and CoreUpdate all test it.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Balance;
using Qs.Client.Play.Input;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>
/// The Enrichment tab: one cell per enrichment kind with its running buff above, the recycling panel
/// below. A mineral dragged from a recycling row onto a cell that burns it buys a buff of as many of
/// that mineral as the count dialog says.
/// </summary>
public sealed class EnrichmentTab : HangarTab, IStartable, IUpdatable
{
    public const string MovingPointName = "MineralMovingPoint";
    public const string EnrichmentTag = "Enrichment";
    public const string EnrichmentButtonTag = "EnrichmentTag";
    public const string ReplaceTag = "YouHaveRemainderDoYouWantReplace";
    public const string ShotsTag = "Shots";
    public const string SecondsTag = "SecondsAbbreviation";
    private const float MovingPointSize = 64f;

    private readonly CompositeDisposable _subscriptions = new();
    private IModelController? _model;
    private IconsResolver? _icons;
    private IMessageBoxViewController? _messageBox;
    private CountMessageBoxPopup? _countDialog;
    private LocalizationHelper? _localization;
    /// <summary>
    /// Created on the first read of OnEnrichmentShowCountBox, so it stays null, and nothing is
    /// published, while nobody has asked for it.
    /// </summary>
    private Subject<EnrichmentType>? _showCountBox;
    private RectTransform? _movingPoint;
    /// <summary>
    /// Keeps its value after the icon is gone; it counts only while _movingPoint is set, or when
    /// Drop reads it right after removing the icon.
    /// </summary>
    private string _movingPointMineral = "";
    private bool _isMobile;

    [field: TemplateField]
    public EnrichmentMineralPanel? EnrichmentMineralPanel { get; set; }

    [field: TemplateField]
    public EnrichmentItemsGroup? EnrichmentItemsGroup { get; set; }

    /// <summary>Where the dragged icon sits from the finger on a touch screen.</summary>
    [field: TemplateField]
    public Vector2 TouchMovingPointOffset { get; set; }

    /// <summary>Each time the count dialog of an enrichment is about to open, with its kind.</summary>
    public Observable<EnrichmentType> OnEnrichmentShowCountBox => _showCountBox ??= new Subject<EnrichmentType>();

    /// <summary>The dragged mineral's icon; none while nothing is dragged.</summary>
    public RectTransform? MovingPoint => _movingPoint;

    bool IEnabled.Enabled => IsActiveAndEnabled;

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _icons = container.Resolve<IconsResolver>();
        _messageBox = container.Resolve<IMessageBoxViewController>();
        _countDialog = container.Resolve<CountMessageBoxPopup>();
        _localization = container.Resolve<LocalizationHelper>();
        _isMobile = container.Resolve<Device>()?.IsMobilePlatform == true;
        if (EnrichmentMineralPanel is { } panel)
        {
            // The tab is passed as state so that the static lambdas capture nothing. Both
            // subscriptions live in _subscriptions until Suspend clears them.
            _subscriptions.Add(panel.OnPointerDown.Subscribe(this, static (press, tab) => tab.StartDrag(press.MineralId)));
            _subscriptions.Add(panel.OnPointerUp.Subscribe(this, static (e, tab) => tab.Drop(e)));
        }

        if (_model?.GamePlayConfig.ConfigEnrichment is { } configs)
        {
            EnrichmentItemsGroup?.Init(configs.Enrichments, _model, _localization);
        }
    }

    /// <summary>
    /// Needs the fields that Initialize fills, so it has to run after it.
    /// </summary>
    public void CoreStart() => EnrichmentMineralPanel?.BuildPanel(_icons, _model, _messageBox, _countDialog, _localization);

    public void CoreUpdate()
    {
        if (DeviceInput.IsAnyPressed(Engine.Input))
        {
            EnrichmentMineralPanel?.HideAllInfoPanels();
        }

        if (_movingPoint is { } point)
        {
            // The mouse position is in window coordinates and must be converted to UI ones before
            // the touch offset, which is in UI units, is added.
            var screen = UiScreen.FromWindow(Engine, Engine.Input.MousePosition);
            if (_isMobile)
            {
                screen += TouchMovingPointOffset;
            }

            point.Transform.Position = new Vector3(screen, 0f);
        }
    }

    public override void Show() => Entity.SetActive(true);

    /// <summary>
    /// Ends the count box observable as well as hiding the tab: subscribers get a completion, and
    /// the next read of OnEnrichmentShowCountBox makes a new subject. Whoever listens has to
    /// subscribe again after each Hide.
    /// </summary>
    public override void Hide()
    {
        RemoveMovingPoint();
        Entity.SetActive(false);
        _showCountBox?.OnCompleted();
        _showCountBox?.Dispose();
        _showCountBox = null;
    }

    public override void Suspend()
    {
        RemoveMovingPoint();
        // Clear, unlike Dispose, leaves the composite usable, so a later Initialize can add its
        // subscriptions again.
        _subscriptions.Clear();
        EnrichmentMineralPanel?.Clear();
    }

    /// <summary>
    /// The count dialog's text: the replacement warning when a buff of the kind made of another mineral
    /// runs, then what one mineral gives.
    /// </summary>
    public string BuildDescription(string mineralId, ConfigConvertEnrichment recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var text = "";
        // Warns only if the running buff was made of a different mineral; topping up with the same
        // one, compared by exact id, gives no warning.
        if (_model?.User.Model.EnrichmentManager?.GetRemainderByType(recipe.Type, Now()) is { } running
            && !string.Equals(running.MineralUsed, mineralId, StringComparison.Ordinal))
        {
            text = Translate(ReplaceTag) + "\n\n";
        }

        // A timed recipe's count is seconds.
        var unit = recipe.Type is EnrichmentType.Laser or EnrichmentType.Rocket ? ShotsTag : SecondsTag;
        // For a Laser recipe with Count 50 and mineral "x" the line reads "1 x = 50 " and the
        // translated Shots tag; a Speed recipe would end in the seconds tag instead.
        return text + "1 " + mineralId + " = " + recipe.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Translate(unit);
    }

    /// <summary>The drop of <paramref name="mineralId"/> at <paramref name="screenPoint"/>: asks how many to burn and buys the buff.</summary>
    public async Task EnrichAsync(string mineralId, Vector2 screenPoint)
    {
        // Ends silently when the drop hits no cell or the cell's recipe does not take this
        // mineral.
        if (EnrichmentItemsGroup?.GetTypeUnderPosition(screenPoint) is not { } recipe || recipe.GetItemRequestById(mineralId) is not { } fuel)
        {
            return;
        }

        var held = _model?.CargoManager.GetCount(mineralId) ?? 0;
        // Whole portions the cargo can pay for: 25 held at 10 a portion gives 2, and the remaining
        // 5 are left out. A portion size of zero yields 0 rather than a division by zero, and so
        // ends in the not-enough message.
        var max = fuel.Count == 0 ? 0 : held / fuel.Count;
        if (max < 1)
        {
            _messageBox?.ShowOk(Translate(EnrichmentMineralPanel.NotEnoughMineralsTag), "", "");
            return;
        }

        // Published only after the cell, mineral and stock checks have passed, and before the
        // dialog is awaited, so listeners hear of it ahead of the player's answer.
        _showCountBox?.OnNext(recipe.Type);
        if (_countDialog is not { } dialog)
        {
            return;
        }

        try
        {
            var count = await dialog.Show(new CountMessageBoxPopup.CountMessageBoxParams(
                Translate(EnrichmentTag),
                BuildDescription(mineralId, recipe),
                Translate(EnrichmentButtonTag),
                Translate(Terminals.SellResourcesPopup.CancelTag),
                UsePcsPostfix: false,
                max));
            // A count of zero buys nothing. The user is read from the model again here, after the
            // wait, rather than kept from before the dialog.
            if (count > 0 && _model?.User is UserController user)
            {
                user.EnrichmentShipEquipment(user.CreateEnrichmentItem(recipe, count, mineralId), mineralId, count);
            }
        }
        finally
        {
            // Runs after a purchase, a zero count or an exception alike, so the cells are redrawn
            // however the dialog ends.
            EnrichmentItemsGroup?.UpdateView();
        }
    }

    private void StartDrag(string mineralId)
    {
        // A second press during a drag is ignored; otherwise the first icon would lose its only
        // reference and stay on screen.
        if (_movingPoint is not null)
        {
            return;
        }

        _movingPointMineral = mineralId;
        if (_icons?.GetSpriteById(mineralId) is not { } sprite)
        {
            Engine.Log.For("").Error("Couldn't create moving Point");
            return;
        }

        var point = new Entity(Transform, MovingPointName).AddComponent<RectTransform>();
        point.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(MovingPointSize, MovingPointSize));
        // Keeps a layout group on the parent from positioning the icon, which CoreUpdate moves by
        // hand.
        point.Entity.AddComponent<LayoutElement>().IgnoreLayout = true;
        point.Transform.LocalScale = Vector3.One;
        var image = point.Entity.AddComponent<SpriteImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // The icon sits under the pointer, so it must not catch the pointer events itself.
        image.RaycastTarget = false;
        // Set only once the icon is complete: when no sprite was found the field stays null, and
        // the release that follows does nothing.
        _movingPoint = point;
        EnrichmentMineralPanel?.HideAllInfoPanels();
        EnrichmentItemsGroup?.SetVisibleByMineral(mineralId);
    }

    private void Drop(PointerEventData e)
    {
        if (_movingPoint is null)
        {
            return;
        }

        RemoveMovingPoint();
        // Not awaited: EnrichAsync runs up to its wait for the dialog, then the next line restores
        // the cells that StartDrag filtered by mineral, while the dialog may still be open. The
        // drop point is the pointer's own position, without the touch offset given to the icon.
        _ = EnrichAsync(_movingPointMineral, e.Position);
        EnrichmentItemsGroup?.SetTrueVisibleAll();
    }

    private void RemoveMovingPoint()
    {
        if (_movingPoint is { } point)
        {
            point.Entity.Destroy();
            _movingPoint = null;
        }
    }

    /// <summary>
    /// Falls back to the tag itself when there is no localization.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;

    /// <summary>
    /// Server time in whole seconds, not the device clock; zero without a model.
    /// </summary>
    private Timestamp Now() => new() { Seconds = _model?.TimeController.ServerTime ?? 0 };
}
