/*
 * Populate binds the row to one recycling recipe: it fills the labels and images, adds the kind
 * icons and subscribes to language, cargo and pointer events, which DePopulate ends. Recycle
 * clicks leave through OnRecycleMineralsAction, while presses and releases call the delegates
 * carried by the data. Through Parent, the list, and the panel above it, one row can reset the
 * dimming and info panels of others. Whoever observes the recycle stream must subscribe again
 * after DePopulate, which disposes its subject.
 */
using System.Globalization;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>
/// A recycling row: the mineral it makes with the cargo's count and the enrichment kinds it fuels, its
/// recycle button and info panel. Pressing the row starts dragging its mineral toward an enrichment cell.
/// </summary>
public sealed class EnrichmentMineralItem : ChildCellBase<EnrichmentMineralList>, IPopulatable<EnrichmentMineralData>
{
    public const float DimmedAlpha = 0.7f;

    /// <summary>
    /// Emptied with Clear rather than Dispose: a disposed CompositeDisposable would at once dispose
    /// whatever the next Populate adds.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    private readonly List<EnrichmentTypeElement> _typeElements = [];
    /// <summary>
    /// Made on the first read of OnRecycleMineralsAction; a click before that goes nowhere.
    /// </summary>
    private Subject<EnrichmentMineralData>? _recycle;

    [field: TemplateField]
    public Label? TittleText { get; set; }

    [field: TemplateField]
    public CanvasGroup? CanvasGroup { get; set; }

    [field: TemplateField]
    public PointerHandler? PointerHandler { get; set; }

    [field: TemplateField]
    public Entity? BaseBg { get; set; }

    [field: TemplateField]
    public Entity? RareBg { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Label? CountText { get; set; }

    [field: TemplateField]
    public Button? ButtonGo { get; set; }

    [field: TemplateField]
    public Button? InfoButton { get; set; }

    [field: TemplateField]
    public Entity? InfoPanel { get; set; }

    [field: TemplateField]
    public Label? InfoPanelText { get; set; }

    [field: TemplateField]
    public EnrichmentTypeElement? TypeElementPref { get; set; }

    [field: TemplateField]
    public Transform? RootTypeElements { get; set; }

    [field: TemplateField]
    public Entity? Highlight { get; set; }

    /// <summary>
    /// Null until the first Populate despite its type, so members that read it, such as
    /// SetButtonEnabled, need a populated row.
    /// </summary>
    public EnrichmentMineralData Data { get; private set; } = null!;

    /// <summary>The kind icons, in the order of the enrichment recipes.</summary>
    public IReadOnlyList<EnrichmentTypeElement> TypeElements => _typeElements;

    public Observable<EnrichmentMineralData> OnRecycleMineralsAction => _recycle ??= new Subject<EnrichmentMineralData>();

    /// <summary>
    /// Needs a DePopulate between two calls, or the click listeners and subscriptions would be
    /// added a second time and one click would be reported twice.
    /// </summary>
    public void Populate(EnrichmentMineralData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        var id = data.MineralId;
        var localization = Container?.Resolve<LocalizationHelper>();
        // The id serves as title until SetInfoText puts the translated name in its place; without
        // localization it stays.
        TittleText?.Text = id;
        Image?.Sprite = data.IconsResolver?.GetSpriteById(id);
        ButtonGo?.Entity.SetActive(HasResult);
        BaseBg?.SetActive(!data.RecyclingMineral.IsRare);
        RareBg?.SetActive(data.RecyclingMineral.IsRare);
        // Read directly because the cargo stream subscribed to below reports changes; without
        // cargo the row shows 0.
        SetCount(data.Cargo?.GetCount(id) ?? 0);
        AddTypeElements(data);
        if (localization is not null)
        {
            _subscriptions.Add(localization.Table.CurrentLanguage.Subscribe((Item: this, Localization: localization), static (_, s) => s.Item.SetInfoText(s.Localization)));
        }

        if (data.Cargo is { } cargo)
        {
            _subscriptions.Add(cargo.OnInventoryMaterialChanged.Subscribe(this, static (change, item) => item.OnCargoChanged(change.MaterialId, change.CurrentCount)));
        }

        if (PointerHandler is { } pointers)
        {
            _subscriptions.Add(pointers.PointerDown.Subscribe(this, static (e, item) => item.OnPressed(e)));
            _subscriptions.Add(pointers.PointerUp.Subscribe(this, static (e, item) => item.OnReleased(e)));
        }

        ButtonGo?.OnClick.AddListener(RecycleClick);
        InfoButton?.OnClick.AddListener(ShowInfoPanel);
    }

    public void DePopulate()
    {
        // Delegates made from the same method and object compare equal, so these calls remove what
        // Populate added; a lambda written here would not match.
        ButtonGo?.OnClick.RemoveListener(RecycleClick);
        InfoButton?.OnClick.RemoveListener(ShowInfoPanel);
        _subscriptions.Clear();
        // Cuts off the stream's observers; the next read of OnRecycleMineralsAction makes a fresh
        // subject.
        _recycle?.Dispose();
        _recycle = null;
    }

    public void SetVisible(bool visible) => CanvasGroup?.Alpha = visible ? 1f : DimmedAlpha;

    public void SetHighlightConvertButton(bool active) => Highlight?.SetActive(active);

    /// <summary>The recycle button's own rule: shown when one run makes something.</summary>
    public void SetButtonEnabled(bool enabled) => ButtonGo?.Entity.SetActive(enabled && HasResult);

    public void HideInfoPanel() => InfoPanel?.SetActive(false);

    /// <summary>Closes the info panels of every row of the panel, then opens this one's.</summary>
    public void ShowInfoPanel()
    {
        // Parent is the list and its Parent the panel, so rows of the other lists close too. The
        // sweep includes this row, so it has to run first; afterwards it would hide the panel just
        // opened.
        Parent?.Parent?.HideAllInfoPanels();
        InfoPanel?.SetActive(true);
    }

    public void RecycleClick() => _recycle?.OnNext(Data);

    /// <summary>
    /// False both for a recipe without a result and for one whose result count is 0.
    /// </summary>
    private bool HasResult => Data.RecyclingMineral.Result is { Count: > 0 };

    private void AddTypeElements(EnrichmentMineralData data)
    {
        if (TypeElementPref is not { } template || RootTypeElements is not { } root)
        {
            return;
        }

        foreach (var recipe in data.Enrichments)
        {
            // A recipe gets an icon only if it burns this row's mineral: of four recipes with two
            // requesting it, two icons appear.
            if (recipe.GetItemRequestById(data.MineralId) is null)
            {
                continue;
            }

            var element = Engine.Instantiate(template, root);
            // Switched on explicitly, so the copy shows even when the template itself is kept
            // inactive.
            element.Entity.SetActive(true);
            element.SetType(recipe.Type);
            _typeElements.Add(element);
        }
    }

    private void SetInfoText(LocalizationHelper localization)
    {
        // Runs whenever the language stream fires, so an info panel open at a language change
        // closes.
        HideInfoPanel();

        // The mineral's name rather than its id: every text the player reads is translated.
        TittleText?.Text = localization.Translate(Data.MineralId);
        InfoPanelText?.Text = localization.Translate(Data.RecyclingMineral.DescriptionTag);
    }

    private void OnCargoChanged(string id, int count)
    {
        // Changes of other materials arrive on the same stream and must not overwrite this row's
        // count.
        if (string.Equals(id, Data.MineralId, StringComparison.Ordinal))
        {
            SetCount(count);
        }
    }

    private void SetCount(int count) => CountText?.Text = count.ToString(CultureInfo.CurrentCulture);

    private void OnPressed(Qs.Engine.UI.Events.PointerEventData e)
    {
        // Dims before handing the press on, so anything the handler then sets on the rows has the
        // last word.
        SetVisible(false);
        Data.OnPointerDown(e, Data.MineralId);
    }

    private void OnReleased(Qs.Engine.UI.Events.PointerEventData e)
    {
        // Undoes the dimming of OnPressed for the whole list this row belongs to; the other lists
        // are not touched here.
        Parent?.ShowAllWithoutInfo();
        Data.OnPointerUp(e);
    }
}
