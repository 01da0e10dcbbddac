/*
 * Maps each store section to its offer lists and shows one section at a time. Initialize fills the
 * map and connects the tabs and the close button; OnShow then records the section, updates title
 * and tabs and calls ShowLists. A tab click clears the old section's lists and runs OnShow
 * directly, so OnHidden stays silent until the shop itself is hidden. Suspend undoes the
 * connections and ends both streams.
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>
/// The game shop: a tab per store section, each showing its offer lists. The shop only switches the
/// lists on and off, sets its title and keeps the tab row in step; the lists build their own cards.
/// </summary>
public sealed class GameShopPopUp : ShowableUi<StoreSection>, ITypeProvider
{
    public const string LogPrefix = "GameShopPopUp";
    public const string MissingSectionError = "_offerUiListsDict not cotains list for section ";

    /// <summary>
    /// Holds only sections with at least one list present, so a lookup that succeeds gives a
    /// non-empty array.
    /// </summary>
    private readonly Dictionary<StoreSection, OfferUiList[]> _offerUiListsDict = [];
    private IDisposable? _tabsDispose;
    private Subject<Unit>? _onHidden;
    private ILocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Title { get; set; }

    [field: TemplateField]
    public GameShopTabs? Tabs { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    [field: TemplateField]
    public OfferUiList? BigProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SmallProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? BigSoftProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SmallSoftProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SpecialProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SpecialProductListGirls { get; set; }

    [field: TemplateField]
    public OfferUiList? BoxesProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? BigLikesProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SmallLikesProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? BigShardsProductList { get; set; }

    [field: TemplateField]
    public OfferUiList? SmallShardsProductList { get; set; }

    /// <summary>The section shown, or last shown.</summary>
    public StoreSection StoreSection { get; private set; }

    /// <summary>Emits each time the shop has been hidden; made on first access.</summary>
    public Observable<Unit> OnHidden => _onHidden ??= new Subject<Unit>();

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IBlockingPopup);
    }

    /// <summary>The lists of <paramref name="section"/> in the order they are shown; none for a section the shop lacks.</summary>
    public IReadOnlyList<OfferUiList>? ListsOf(StoreSection section) => _offerUiListsDict.GetValueOrDefault(section);

    /// <summary>Switches to <paramref name="section"/> inside the open shop, without the popup manager.</summary>
    public void OnTabClicked(StoreSection section)
    {
        // A click on the current section does not rebuild its cards.
        if (section == StoreSection)
        {
            return;
        }

        // Must come before OnShow, because HideLists works on StoreSection and OnShow overwrites
        // it. Going from Hard to Soft, this clears the two Hard lists; called afterwards it would
        // reach the Soft ones.
        HideLists();
        OnShow(section);
    }

    /// <summary>Switches every list off, then on and rebuilt the lists of the current section.</summary>
    public void ShowLists()
    {
        // Done before the lookup, so a section without lists leaves the shop empty instead of
        // showing the previous section's lists.
        HideAllLists();
        if (!TryLists(out var lists))
        {
            return;
        }

        foreach (var list in lists)
        {
            list.Entity.SetActive(true);
            list.OnShow(string.Empty, false);
        }
    }

    /// <summary>Removes the cards of the current section's lists.</summary>
    public void HideLists()
    {
        if (!TryLists(out var lists))
        {
            return;
        }

        foreach (var list in lists)
        {
            list.OnHide();
        }
    }

    /// <summary>
    /// Covers the lists of all sections and switches their objects off, where HideLists calls
    /// OnHide on the current section's lists only.
    /// </summary>
    public void HideAllLists()
    {
        foreach (var lists in _offerUiListsDict.Values)
        {
            foreach (var list in lists)
            {
                list.DisableGameObject();
            }
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _localization = container.ResolveLocalization();
        // Starts from an empty map, so lists from an earlier call do not linger when a template
        // field is now unset.
        _offerUiListsDict.Clear();
        // The argument order is the order in which ShowLists builds the lists and ListsOf returns
        // them.
        Add(StoreSection.Hard, BigProductList, SmallProductList);
        Add(StoreSection.Soft, BigSoftProductList, SmallSoftProductList);
        Add(StoreSection.SpecialsShips, SpecialProductList);
        Add(StoreSection.SpecialsGirls, SpecialProductListGirls);
        Add(StoreSection.Boxes, BoxesProductList);
        Add(StoreSection.Like, BigLikesProductList, SmallLikesProductList);
        Add(StoreSection.Shards, BigShardsProductList, SmallShardsProductList);
        if (Tabs is { } tabs)
        {
            // Listen turns button presses into ClickTab calls; the subscription below makes the
            // stream those calls emit on, and without it a press is dropped.
            tabs.Listen();
            _tabsDispose = tabs.OnClick.Subscribe(this, static (section, shop) => shop.OnTabClicked(section));
        }

        CloseButton?.OnClick.AddListener(Hide);
    }

    protected override void Suspend()
    {
        // Completes the stream for its subscribers before disposing it. With the field set to
        // null, a later access to OnHidden makes a new subject, to which they would have to
        // subscribe again.
        _onHidden?.OnCompleted();
        _onHidden?.Dispose();
        _onHidden = null;
        _tabsDispose?.Dispose();
        _tabsDispose = null;
        Tabs?.StopListening();
        Tabs?.EndClicks();
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }

    protected override bool OnShow(StoreSection param)
    {
        // Set before ShowLists, which finds its lists through this property.
        StoreSection = param;
        // The lower-case section name is the translation key, so SpecialsShips gives
        // "specialsships". It must stay equal to GameShopTemplates.Tag for a tab and the title to
        // read the same; without a localization helper the key itself is shown.
        var tag = param.ToString().ToLowerInvariant();
        Title?.Text = _localization?.Translate(tag) ?? tag;
        Tabs?.UpdateView(param);
        ShowLists();
        return true;
    }

    protected override void OnHide()
    {
        HideLists();
        // Emitted after the lists have been cleared, so subscribers see the shop already emptied.
        _onHidden?.OnNext(Unit.Default);
    }

    private void Add(StoreSection section, params OfferUiList?[] lists)
    {
        // Unset template fields are dropped: a section given null and one list stores an array of
        // one. If nothing remains the section is left out, and TryLists logs an error when it is
        // asked for. A second call for a section replaces its lists.
        var present = Array.FindAll(lists, list => list is not null);
        if (present.Length > 0)
        {
            _offerUiListsDict[section] = present!;
        }
    }

    private bool TryLists(out OfferUiList[] lists)
    {
        if (_offerUiListsDict.TryGetValue(StoreSection, out var found))
        {
            lists = found;
            return true;
        }

        Engine.Log.For(LogPrefix).Error(MissingSectionError + StoreSection);
        lists = [];
        return false;
    }
}
