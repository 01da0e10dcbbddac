/*
 * Shows one repair option on the death screen and reports when it is picked. Populate fills the
 * texts and starts listening to the button and the cargo, and DePopulate stops both. A press runs
 * Select, which announces the card through Selected and paints it, while cargo changes only
 * rewrite the stock text.
 */
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Died;

/// <summary>One repair card: its price, how much of it the hangar holds (kept up to date), and its selection colour.</summary>
public sealed class DiedPlayerListItem : CellBase, IPopulatable<DiedPlayerListData>, IUiListSelectable
{
    private const string AvailableTag = "AvailableInHangar";
    private const string CountParam = "N";

    private readonly Subject<Unit> _selected = new();
    private IDisposable? _cargoSubscription;

    [field: TemplateField]
    public Label? TextButton { get; set; }

    [field: TemplateField]
    public Label? TextAvailableCount { get; set; }

    [field: TemplateField]
    public SpriteImage? BgImage { get; set; }

    /// <summary>The card's own button: a press selects it.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    [field: TemplateField]
    public Color SelectedColor { get; set; } = Color.White;

    [field: TemplateField]
    public Color DeselectedColor { get; set; } = Color.Gray;

    public DiedPlayerListData Data { get; private set; } = null!;

    public Observable<Unit> Selected => _selected;

    public bool IsSelected { get; private set; }

    public void Populate(DiedPlayerListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // A second Populate without DePopulate in between would register Select twice and lose the
        // handle of the earlier cargo subscription.
        Button?.OnClick.AddListener(Select);
        if (TextButton is not null)
        {
            TextButton.Text = data.ButtonTextLocalized;
        }

        if (data.ModelController is { } model)
        {
            _cargoSubscription = model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, item) => item.UpdateAvailable());
        }

        UpdateAvailable();
        // Resets the colour a reused cell may still have from its earlier data, without announcing
        // anything.
        Deselect();
    }

    public void DePopulate()
    {
        Button?.OnClick.RemoveListener(Select);
        _cargoSubscription?.Dispose();
        _cargoSubscription = null;
    }

    public void Select()
    {
        // Subscribers run before the painting, so if one of them deselects every card, this one
        // still ends up selected.
        _selected.OnNext(Unit.Default);
        Paint(true);
    }

    public void Deselect() => Paint(false);

    private void Paint(bool selected)
    {
        IsSelected = selected;
        if (BgImage is not null)
        {
            BgImage.Color = selected ? SelectedColor : DeselectedColor;
        }
    }

    private void UpdateAvailable()
    {
        if (TextAvailableCount is null)
        {
            return;
        }

        // The text stays empty unless price, model and localization are all there. On the free
        // card both price and model are null; on a half repair paid by coupon the count is that of
        // the coupons.
        TextAvailableCount.Text = Data is { Price: { } price, ModelController: { } model } && Container?.Resolve<LocalizationHelper>() is { } localization
            ? localization.Translate(AvailableTag, CountParam, model.CargoManager.GetCount(price.Id))
            : string.Empty;
    }
}
