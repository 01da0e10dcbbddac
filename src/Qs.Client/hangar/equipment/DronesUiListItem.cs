/*
 * Shows one owned drone and turns clicks on it into calls on the player's record or on the
 * callbacks carried by its data. Populate stores the data, fills the widgets and attaches the
 * handlers, and DePopulate detaches them, so the two must be called in pairs. The slot cells and
 * the button caption are read afresh from the user's model by ViewModulesByType and
 * UpdateButtonText, which can be called again whenever the fitted modules or the active layout
 * change.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One owned drone: picture, stars, description, its module slots and the switch that puts it into the active layout.</summary>
public sealed class DronesUiListItem : ChildCellBase<DronesUiList>, IPopulatable<DronesUiListData>
{
    public const string NotEnoughSlotsTag = "NotEnoughDronesSlots";

    private readonly CompositeDisposable _subscriptions = [];
    /// <summary>
    /// Kept after DePopulate, so Data still returns the last drone shown; it is null only before
    /// the first Populate.
    /// </summary>
    private DronesUiListData? _data;

    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public InfoViewer? Description { get; set; }

    [field: TemplateField]
    public ShipGridList? Slots { get; set; }

    [field: TemplateField]
    public Entity? ImageSelected { get; set; }

    [field: TemplateField]
    public Entity? ActivateTextButton { get; set; }

    [field: TemplateField]
    public Entity? DeactivateTextButton { get; set; }

    [field: TemplateField]
    public Button? ActivateButton { get; set; }

    [field: TemplateField]
    public Button? DetailButton { get; set; }

    public DronesUiListData Data => _data ?? throw new InvalidOperationException("The row was never populated.");

    public RectTransform? ScreenRect { get; private set; }

    /// <summary>
    /// Attaches listeners without removing earlier ones, so a second call with no DePopulate
    /// between would make one click run its handler twice.
    /// </summary>
    public void Populate(DronesUiListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        ScreenRect = Entity.GetComponent<RectTransform>();
        LevelViewer?.UpdateView(data.ConfigDrone.StarsCountToLevel(), 3, new LevelsView());
        Image?.Sprite = data.Sprite;
        Description?.ShowConfigDrone(data.ConfigDrone, data.ConfigDrone.StarsCount, showLevel: false, showMaxSlots: true);
        if (Slots is { } slots)
        {
            // The handler reads row.Data at click time, so the callback gets the row's current
            // record.
            _subscriptions.Add(slots.OnClick.Subscribe(this, static (cell, row) => row.Data.OnDroneSlotClick(row.Data, cell)));
            _subscriptions.Add(slots.OnDoubleClick.Subscribe(this, static (cell, row) => row.Data.OnDroneSlotDoubleClick(row.Data, cell)));
        }

        ActivateButton?.OnClick.AddListener(ActivateOrDeselectClick);
        DetailButton?.OnClick.AddListener(ShowDetailWindowClick);
        ViewModulesByType();
        UpdateButtonText();
        DeselectItem();
    }

    public void DePopulate()
    {
        _subscriptions.Clear();
        ActivateButton?.OnClick.RemoveListener(ActivateOrDeselectClick);
        DetailButton?.OnClick.RemoveListener(ShowDetailWindowClick);
        Slots?.Clear();
    }

    /// <summary>The drone's unlocked slots: fitted modules first, then the empty ones; a module missing from the store shows nothing.</summary>
    public void ViewModulesByType()
    {
        if (Slots is not { } slots || _data is not { } data)
        {
            return;
        }

        // Cleared first because AddData appends; without this a refresh would show the slots
        // twice.
        slots.Clear();
        var user = data.User.Model;
        var configs = data.User.GamePlayConfigs;
        foreach (var cell in SlotCells.Build(data.ItemDrone.ModulesSlots.Select(s => (s.InstalledItemId, s.Locked)), id => SlotCells.Module(user, configs, id), _ => false))
        {
            slots.AddData(cell);
        }
    }

    /// <summary>
    /// Shows the caption for what a click would do next: a drone in the ship's selected
    /// configuration gets the deactivate text. With no active ship the captions stay as they were.
    /// </summary>
    public void UpdateButtonText()
    {
        if (_data is not { } data)
        {
            return;
        }

        if (data.User.GetActiveShipState() is not { } ship)
        {
            Engine.Log.For(nameof(DronesUiListItem)).Error("Ship is null");
            return;
        }

        var active = ship.GetSelectedConfig().HasDroneById(data.ItemDrone.UniqueID);
        ActivateTextButton?.SetActive(!active);
        DeactivateTextButton?.SetActive(active);
    }

    /// <summary>
    /// Tests the point and also sets the drop marker to the result, so calling it for every row
    /// leaves marks only where the point lies. Before Populate there is no rectangle and the answer
    /// is false.
    /// </summary>
    public bool RectangleContainsScreenPoint(Vector2 position)
    {
        var inside = ScreenRect?.ContainsScreenPoint(position) ?? false;
        ImageSelected?.SetActive(inside);
        return inside;
    }

    public void DeselectItem() => ImageSelected?.SetActive(false);

    /// <summary>
    /// Asks the user controller to switch the drone and refreshes only this row's caption on
    /// success. A refusal changes nothing in the row and raises a toast.
    /// </summary>
    public void ActivateOrDeselectClick()
    {
        if (_data is not { } data)
        {
            return;
        }

        if (data.User.ActivateOrDeselectDrone(data.ItemDrone.UniqueID))
        {
            UpdateButtonText();
            return;
        }

        Engine.Log.For(nameof(DronesUiListItem)).Info("ActivateOrDeselectClick failed");
        // Falls back to the raw tag when the container or the localization helper is absent, so
        // the toast still has text.
        var text = Container?.Resolve<LocalizationHelper>()?.Translate(NotEnoughSlotsTag) ?? NotEnoughSlotsTag;
        data.ToastingService?.MakeToast(text);
    }

    public void ShowDetailWindowClick()
    {
        if (_data is { } data)
        {
            data.OnShowDetailWindow(data);
        }
    }
}
