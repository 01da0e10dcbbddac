/*
 * Lists offers as developer buttons and acts on the one pressed. Init resolves the controllers and
 * wires the controls; BuildPage and SetState start a rebuild with an empty filter, and the search
 * field starts one with its text. Rebuild destroys the old buttons, then fills the trigger view or
 * the template view according to the current state. An offer button opens the information panel
 * with a callback that activates the offer, while a trigger button fires its activation type at
 * once. Without both the model and the offer controller a rebuild only clears the page.
 */
using Generated.Balance;
using Qs.Client.DevConsole.Pages.Offers;
using Qs.Client.DevConsole.Widgets;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using Qs.Shared.Model.Offers;

namespace Qs.Client.DevConsole.Pages;

/// <summary>
/// The offers that are not active, by offer (with the activation triggers) or by view template, an
/// information panel on why the chosen one is not active, and buttons to activate it or fire a trigger.
/// </summary>
public sealed class OffersDevPage : DevPage
{
    public const string AllInactive = "All offers InActive :(";
    public const string ErrorMark = "error";

    /// <summary>
    /// Offers grouped by template name, compared ordinally and kept in insertion order; the first
    /// offer of a group is the one its button opens.
    /// </summary>
    private readonly OrderedDictionary<string, List<Offer>> _prefabs = new(StringComparer.Ordinal);
    /// <summary>
    /// The buttons of the current view, whichever panel holds them. ClearButtons destroys only what
    /// is listed here, so a new button has to be added through AddButton.
    /// </summary>
    private readonly List<DevButton> _buttonsOffers = [];
    private IModelController? _modelController;
    private OfferController? _offerController;
    private OfferShowController? _offerShowController;
    private UiToastingService? _toast;
    /// <summary>
    /// Starts at Triggers, the zero value, so the page opens on the trigger view until SetState is
    /// called.
    /// </summary>
    private State _state;

    /// <summary>The page's two views, also the argument of <see cref="SetState"/>.</summary>
    public enum State
    {
        Triggers = 0,
        Prefabs = 1,
    }

    [field: TemplateField]
    public OfferDevPageInfo? OfferDebugPanel { get; set; }

    /// <summary>Shown while the page has no model controller.</summary>
    [field: TemplateField]
    public Entity? ReloadButton { get; set; }

    /// <summary>Receives the trigger view's buttons.</summary>
    [field: TemplateField]
    public Transform? OffersPanel { get; set; }

    /// <summary>Receives the template view's buttons.</summary>
    [field: TemplateField]
    public Transform? PrefabsPanel { get; set; }

    [field: TemplateField]
    public Button? ReloadControl { get; set; }

    /// <summary>Shows the trigger view.</summary>
    [field: TemplateField]
    public Button? TriggersButton { get; set; }

    /// <summary>Shows the template view.</summary>
    [field: TemplateField]
    public Button? PrefabsButton { get; set; }

    /// <summary>Filters both views by offer id; each change rebuilds the current one.</summary>
    [field: TemplateField]
    public InputField? FilterField { get; set; }

    public State CurrentState => _state;

    public IReadOnlyList<DevButton> Buttons => _buttonsOffers;

    /// <summary>The label of an offer's button: its id and status name.</summary>
    public static string ButtonText(Offer offer, OfferStatus status)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.Id + " | " + status;
    }

    /// <summary>The button label of a view template: the part of its name after the last "/" and before the first "." of that part.</summary>
    public static string PrefabLabel(string prefabName)
    {
        ArgumentNullException.ThrowIfNull(prefabName);
        // Without a slash LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        // For "ui/offers/Gold.v2.prefab" this leaves "Gold.v2.prefab", and cutting at the first
        // dot returns "Gold".
        var name = prefabName[(prefabName.LastIndexOf('/') + 1)..];
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? name : name[..dot];
    }

    /// <summary>
    /// Runs again on each Reload, which is why listeners are removed before they are added;
    /// otherwise one press would act several times.
    /// </summary>
    public override void Init()
    {
        Listen(ReloadControl, Reload);
        Listen(TriggersButton, () => SetState((int)State.Triggers));
        Listen(PrefabsButton, () => SetState((int)State.Prefabs));
        FilterField?.OnValueChanged.RemoveAllListeners();
        FilterField?.OnValueChanged.AddListener(OnInputOfferNameChanged);
        if (Container is not { } container)
        {
            return;
        }

        _offerShowController = container.Resolve<OfferShowController>();
        _modelController = container.Resolve<IModelController>();
        _offerController = container.Resolve<OfferController>();
        _toast = container.Resolve<UiToastingService>();
        OfferDebugPanel?.Initialize(_modelController, _offerController);
    }

    public override void BuildPage()
    {
        var ready = _modelController is not null && _offerController is not null;
        // Either missing controller keeps the reload entity visible, because Rebuild needs both.
        ReloadButton?.SetActive(!ready);
        if (ready)
        {
            Rebuild(string.Empty);
        }
    }

    public override void Show()
    {
        // Tries again to resolve the controllers when an earlier Init found no model; Reload
        // builds the page only if that succeeds.
        if (_modelController is null)
        {
            Reload();
        }

        base.Show();
    }

    public override void Hide()
    {
        OfferDebugPanel?.Hide();
        base.Hide();
    }

    public void Reload()
    {
        Init();
        if (_modelController is not null)
        {
            BuildPage();
        }
    }

    public void SetState(int state)
    {
        // The cast does not check the range. Rebuild tests for Prefabs alone, so a number other
        // than 1 ends in the trigger view.
        _state = (State)state;
        Rebuild(string.Empty);
    }

    public void OnInputOfferNameChanged(string filter) => Rebuild(filter);

    private void Rebuild(string filter)
    {
        // The old buttons go first, even when a controller is missing, so none stays on screen
        // with the callback of an earlier build.
        ClearButtons();
        if (_modelController is not { } model || _offerController is not { } offers)
        {
            return;
        }

        // A missing offer collection counts as an empty one; the trigger view then still lists the
        // activation types.
        var catalogue = model.GamePlayConfig.OfferCollection?.Offers ?? [];
        if (_state == State.Prefabs)
        {
            BuildPrefabs(catalogue, offers, filter);
        }
        else
        {
            BuildTriggers(catalogue, offers, filter);
        }
    }

    private void BuildTriggers(IEnumerable<Offer> catalogue, OfferController offers, string filter)
    {
        var panel = OffersPanel ?? Content;
        foreach (var offer in catalogue)
        {
            // Archived offers, and multiple offers with no related ones, are dropped before their
            // status is asked for.
            if (!Kept(offer.Id, filter) || offer.ActivationType == Offer.Types.ActivationType.Archived || (offer.IsMultiple && offer.RelatedOffers.Count == 0))
            {
                continue;
            }

            var status = offers.GetOfferStatus(offer.Id);
            if (status == OfferStatus.Active)
            {
                continue;
            }

            // The callback captures this build's filter, so the rebuild after an activation lists
            // the offers under the same filter.
            AddButton(panel, ButtonText(offer, status), () => OfferDebugPanel?.Show(offer, () => Activate(offer, filter)));
        }

        // The activation types come after the offers and pass the same filter, matched against
        // their enum names.
        foreach (var type in Enum.GetValues<Offer.Types.ActivationType>())
        {
            var name = type.ToString();
            if (Kept(name, filter))
            {
                AddButton(panel, name, () => FireTrigger(name));
            }
        }
    }

    private void BuildPrefabs(IEnumerable<Offer> catalogue, OfferController offers, string filter)
    {
        foreach (var offer in catalogue)
        {
            // Differs from the trigger view in two ways: ids containing "error" in lower case are
            // dropped, and multiple offers without related ones stay.
            if (!Kept(offer.Id, filter) || offer.ActivationType == Offer.Types.ActivationType.Archived
                || offers.GetOfferStatus(offer.Id) == OfferStatus.Active || offer.Id.Contains(ErrorMark, StringComparison.Ordinal))
            {
                continue;
            }

            if (!_prefabs.TryGetValue(offer.PrefabName, out var list))
            {
                list = [];
                _prefabs.Add(offer.PrefabName, list);
            }

            list.Add(offer);
        }

        var panel = PrefabsPanel ?? Content;
        foreach (var (name, list) in _prefabs)
        {
            // A group is created together with its first offer, so index 0 exists. The group's
            // other offers get no button of their own.
            var first = list[0];
            AddButton(panel, PrefabLabel(name), () => OfferDebugPanel?.Show(first, () => Activate(first, filter)));
        }
    }

    private void Activate(Offer offer, string filter)
    {
        _offerController?.ActivateOffer(offer.Id);
        Rebuild(filter);
    }

    private void FireTrigger(string name)
    {
        // The name was made by ToString on the same enum, so parsing it back cannot fail.
        var type = Enum.Parse<Offer.Types.ActivationType>(name);
        // A missing controller gives null, which also differs from true, so it leads to the same
        // toast as a false result.
        if (_offerShowController?.TimeToActivateOfferForce(type) != true)
        {
            _toast?.MakeToast(AllInactive);
        }

        ClearButtons();
        DevPopup.CloseDevkeys(Engine);
    }

    private void ClearButtons()
    {
        foreach (var button in _buttonsOffers)
        {
            Engine.Destroy(button.Entity);
        }

        _buttonsOffers.Clear();
    }

    private void AddButton(Transform parent, string text, Action action) => _buttonsOffers.Add(Template(Components.DevButton).Create(parent).SetData(text, action));

    private static void Listen(Button? button, Action action)
    {
        // Drops each listener added from code, not just this page's own, so the button ends up
        // with exactly one action.
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(action);
    }

    /// <summary>
    /// Case counts here: "gold" does not match "Gold_1". An empty filter keeps everything.
    /// </summary>
    private static bool Kept(string text, string filter) => filter.Length == 0 || text.Contains(filter, StringComparison.Ordinal);
}
