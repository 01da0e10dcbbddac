/*
 * Lets the player inspect, fill and clear the active ship's ability slots and pay to end a
 * cooldown. Initialize wires the clicks and binds the user; Show then resets the selection and
 * runs UpdateView, which fills the buttons and goes on to UpdateDescriptionAndButtons. That method
 * reads the slot at _lastSelected and, for a fitted card, has UpdateCenterButtons pick the buttons
 * by the ability's state. An active ability starts a routine that calls UpdateCenterButtons again
 * when the active time is over. Suspend removes the listeners and stops that routine.
 */
using System.Collections;
using System.Numerics;
using Algorithms;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Play.Abilities;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>
/// The active ship's ability slots as buttons in place of the fitting grids, with the selected slot's card
/// described below them: its remove button and, while its ability cools down, the paid skip.
/// A ship without ability slots shows neither buttons nor description.
/// </summary>
public sealed class SlotsAbilitiesPanel : ManagedMonoBeh
{
    /// <summary>
    /// Translation keys; Translate shows the key itself while no localization helper is set.
    /// </summary>
    public const string LockedTag = "AbilitySlotLocked";
    public const string WillBeUnlockedTag = "AbilitySlotWillBeUnlocked";
    public const string EmptyTag = "AbilitySlotIsEmpty";
    public const string YouCanInstallTag = "AbilityYouCanInstall";

    private UserController? _user;
    private GameplayConfigs? _configs;
    private IContainer? _container;
    private IconsResolver? _iconsResolver;
    private LocalizationHelper? _localization;
    private CurrencyManager? _currencyManager;
    private Action<ShipGridListData>? _requestInfoPopup;
    private Action<ShipGridListData>? _takeModuleFromShip;
    /// <summary>
    /// The running wait for an active ability to end, or null. UpdateCenterButtons stops the old
    /// wait before it starts another, so one is tracked at a time.
    /// </summary>
    private Routine? _cooldownWait;
    /// <summary>
    /// Index of the selected slot, set by Show and ClickButton. The slot count belongs to the
    /// ship's selected config and can differ from one call to the next, so code that indexes the
    /// slots with this checks the range first.
    /// </summary>
    private int _lastSelected;

    [field: TemplateField]
    public List<EquipAbilityItem> Buttons { get; set; } = [];

    [field: TemplateField]
    public Label? NameAbility { get; set; }

    [field: TemplateField]
    public LevelViewer? LevelViewer { get; set; }

    [field: TemplateField]
    public InfoViewer? Description { get; set; }

    [field: TemplateField]
    public Button? RemoveItemButton { get; set; }

    [field: TemplateField]
    public AbilityShipCooldownButton? SkipTimeButton { get; set; }

    [field: TemplateField]
    public Button? SkipButton { get; set; }

    public int LastSelected => _lastSelected;

    /// <summary>The abilities of the gameplay scene, when the map has one.</summary>
    private IActiveAbilities? Abilities => _container?.ResolveOptional<GameplayControllersSceneContainer>()?.ResolveOptional<IActiveAbilities>();

    /// <summary>
    /// A click on the remove button has no effect until takeModuleFromShip is stored here.
    /// </summary>
    public void Setup(Action<ShipGridListData> requestInfoPopup, Action<ShipGridListData> takeModuleFromShip)
    {
        _requestInfoPopup = requestInfoPopup;
        _takeModuleFromShip = takeModuleFromShip;
    }

    /// <summary>
    /// Only stores the references and draws nothing, so a Show or UpdateView has to follow. Until a
    /// user is bound ActiveShip gives null and the view is left as it is.
    /// </summary>
    public void Bind(UserController user, GameplayConfigs configs)
    {
        _user = user;
        _configs = configs;
    }

    public void Show()
    {
        Entity.SetActive(true);
        _lastSelected = 0;
        SelectButton(0);
        UpdateView();
    }

    public void Hide()
    {
        StopCooldownWait();
        Entity.SetActive(false);
    }

    /// <summary>
    /// Shows as many buttons as the selected config has ability slots: with 4 buttons and 2 slots,
    /// buttons 0 and 1 are filled and 2 and 3 hidden. Slots past the last button get none. Without
    /// an active ship nothing is redrawn.
    /// </summary>
    public void UpdateView()
    {
        if (ActiveShip() is not { } ship)
        {
            return;
        }

        var slots = ship.GetSelectedConfig().AbilitiesSlots;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var shown = i < slots.Count;
            Buttons[i].Entity.SetActive(shown);
            if (shown)
            {
                // _user cannot be null here, because ActiveShip only yields a ship through it.
                Buttons[i].Populate(_user!.Model, _iconsResolver, slots[i]);
            }
        }

        UpdateDescriptionAndButtons();
    }

    public void ClickButton(int index)
    {
        _lastSelected = index;
        SelectButton(index);
        UpdateDescriptionAndButtons();
    }

    /// <summary>
    /// Highlights the unlocked button under a dragged card. SetHover also draws the selection mark,
    /// so during a drag the highlight follows the pointer and not _lastSelected.
    /// </summary>
    public void OnItemMove(Vector2 position)
    {
        foreach (var button in Buttons.Where(b => b.Entity.ActiveSelf))
        {
            button.SetHover(button.AbilitySlot is { Locked: false } && Contains(button, position));
        }
    }

    /// <summary>
    /// Clears the mark on hidden buttons too, and the selection mark with it; _lastSelected keeps
    /// its value.
    /// </summary>
    public void DeselectDragPanel()
    {
        foreach (var button in Buttons)
        {
            button.SetHover(false);
        }
    }

    /// <summary>The first shown button under the release takes the card; a locked one too, where the fit then changes nothing.</summary>
    public void OnStorageItemDrop(ShipGridListData data, PointerEventData pointer, Action<ShipGridListData, int> equip)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(equip);
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i].Entity.ActiveSelf && Contains(Buttons[i], pointer.Position))
            {
                DeselectDragPanel();
                equip(data, i);
                // Stops at the first hit, so overlapping buttons cannot fit the same card twice.
                return;
            }
        }
    }

    public void ClickRemoveAbilityFromCell()
    {
        if (SelectedCard() is { } cell)
        {
            _takeModuleFromShip?.Invoke(cell);
        }
    }

    /// <summary>Ends the selected card's cooldown for the server's rule of price; a hard shortage opens the shop instead.</summary>
    public void ClickAbilitySkipCooldown()
    {
        // The ability is looked up by the card's unique id, which SlotCells.Cell always puts first
        // in UniqueIds, so index 0 exists for a card that was found.
        if (SelectedCard() is not { } cell || Abilities?.GetAbility(cell.UniqueIds[0]) is not { } ability || _user is not { } user)
        {
            return;
        }

        var price = ability.GetHardCostSkipCooldown();
        // A price of zero or less means there is nothing to buy, so no request is made.
        if (price <= 0)
        {
            return;
        }

        // Holding exactly the price is enough: with a price of 20, a count of 20 goes on and 19
        // opens the shop.
        if (user.CargoManager.GetCount(AbilityShipCooldownButton.HardId) < price)
        {
            _currencyManager?.ShowStore(StoreSection.Hard);
            Engine.Log.For(nameof(SlotsAbilitiesPanel)).Info("Not enough hard currency");
            return;
        }

        user.SkipAbilityCooldown(cell.UniqueIds[0], price);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        _iconsResolver = container.Resolve<IconsResolver>();
        _localization = container.Resolve<LocalizationHelper>();
        _currencyManager = container.Resolve<CurrencyManager>();
        for (var i = 0; i < Buttons.Count; i++)
        {
            // Each closure needs its own copy: a for loop has one shared i, so without the copy
            // every button would report Buttons.Count when clicked.
            var index = i;
            Buttons[i].OnClick = () => ClickButton(index);
            // The listener is the button's own Click method and not a lambda, so that Suspend can
            // name an equal delegate to remove it.
            Buttons[i].Button?.OnClick.AddListener(Buttons[i].Click);
        }

        RemoveItemButton?.OnClick.AddListener(ClickRemoveAbilityFromCell);
        SkipButton?.OnClick.AddListener(ClickAbilitySkipCooldown);

        // Only the concrete ModelController is bound here; with another model the panel stays
        // unbound until Bind is called.
        if (container.Resolve<IModelController>() is ModelController model)
        {
            Bind(model.User, model.GamePlayConfig);
        }
    }

    protected override void Suspend()
    {
        // The wait goes first, so that it cannot refresh the buttons of a suspended panel.
        StopCooldownWait();
        foreach (var button in Buttons)
        {
            button.Button?.OnClick.RemoveListener(button.Click);
        }

        RemoveItemButton?.OnClick.RemoveListener(ClickRemoveAbilityFromCell);
        SkipButton?.OnClick.RemoveListener(ClickAbilitySkipCooldown);
        base.Suspend();
    }

    /// <summary>
    /// Marks the button at the index and clears the others in one pass; an index outside the list
    /// leaves none marked.
    /// </summary>
    private void SelectButton(int index)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].SetHover(i == index);
        }
    }

    /// <summary>
    /// Describes the selected slot in one of four ways: no slots hides the whole block, a locked
    /// slot tells its unlock level, an empty one invites a fit, and a fitted one shows the card
    /// with its buttons. The order matters, as a locked slot must be reported as locked whatever
    /// its id holds.
    /// </summary>
    private void UpdateDescriptionAndButtons()
    {
        if (ActiveShip() is not { } ship || _configs?.ShipsManager?.GetShipById(ship.ConfigID) is not { } configShip)
        {
            return;
        }

        var slots = ship.GetSelectedConfig().AbilitiesSlots;
        if (slots.Count == 0)
        {
            SetDescriptionActive(false);
            return;
        }

        SetDescriptionActive(true);
        // Keeps the index inside the current slots: a selection of 3 on a ship with 2 slots
        // describes slot 1. The zero count was handled above, since Clamp throws when its upper
        // bound is below the lower.
        var index = Math.Clamp(_lastSelected, 0, slots.Count - 1);
        var slot = slots[index];
        if (slot.Locked)
        {
            NameAbility?.Text = Translate(LockedTag);
            LevelViewer?.Clear();
            // The configured level is shown plus one, so a value of 4 reads as 5. It is passed as
            // the "lvl" argument of the text.
            Description?.Description?.Text = _localization?.Translate(WillBeUnlockedTag, "lvl", configShip.GetUnlockLevelAbilitySlot(index, EAbilityType.Default) + 1) ?? WillBeUnlockedTag;
            HideCenterButtons();
            return;
        }

        // Reads as empty when the store lacks the id, when the card's config is missing, or when
        // that config is not a ConfigGirl.
        if (SlotCells.Card(_user!.Model, _configs, slot.InstalledItemId) is not { Config: ConfigGirl girl } cell)
        {
            NameAbility?.Text = Translate(EmptyTag);
            LevelViewer?.Clear();
            Description?.Description?.Text = Translate(YouCanInstallTag);
            HideCenterButtons();
            return;
        }

        NameAbility?.Text = Translate(girl.Name);
        LevelViewer?.Entity.SetActive(true);
        LevelViewer?.UpdateView(cell.Level, girl.MaxLevel, ((IConfigUpgradableItem)girl).LevelsView);
        Description?.ShowInfoByType(girl, cell.Level);
        // The indexer is used without a check because SlotCells.Card has just found this id in the
        // same store.
        UpdateCenterButtons(_user.Model.GirlsManager.Items[cell.UniqueIds[0]], girl);
    }

    /// <summary>
    /// Shows the remove button for any fitted card, then sets the skip button by the ability's
    /// state. Where the map has no abilities, or the card has none running there, the skip stays
    /// hidden.
    /// </summary>
    private void UpdateCenterButtons(ItemGirl card, ConfigGirl config)
    {
        RemoveItemButton?.Entity.SetActive(true);
        // Ends the wait for the card shown before, which would otherwise refresh the buttons for
        // the wrong card.
        StopCooldownWait();
        try
        {
            if (Abilities is not { } abilities || abilities.GetAbility(card.UniqueID) is not { } ability)
            {
                SkipTimeButton?.SetActive(false);
                return;
            }

            switch (ability.DetermineStateByTime())
            {
                case AbilityState.IsActive:
                    SkipTimeButton?.SetActive(false);
                    // While active there is no cooldown to skip yet, so the state is polled until
                    // it changes.
                    _cooldownWait = StartRoutine(WaitForCooldown(card, config, ability));
                    break;
                case AbilityState.InCooldown:
                    SkipTimeButton?.SetActive(true);
                    SkipTimeButton?.UpdateView(abilities, card, config, _user!, _iconsResolver);
                    break;
                default:
                    SkipTimeButton?.SetActive(false);
                    break;
            }
        }
        catch (InvalidOperationException exception)
        {
            // A failed lookup or state check costs only the skip button; the description and the
            // remove button stay usable.
            Engine.Log.For(nameof(SlotsAbilitiesPanel)).Error(exception.Message);
            SkipTimeButton?.SetActive(false);
        }
    }

    /// <summary>
    /// Polls once a second, so the buttons can follow the end of the active time up to about a
    /// second late: with 2.5 seconds left, the checks fall near 0, 1, 2 and 3 and the last one
    /// refreshes.
    /// </summary>
    private IEnumerator WaitForCooldown(ItemGirl card, ConfigGirl config, ActiveAbility ability)
    {
        while (ability.DetermineStateByTime() == AbilityState.IsActive)
        {
            yield return RoutineHelper.WaitForSeconds(Engine.Time, 1f);
        }

        // Cleared before the call because UpdateCenterButtons stops whatever is tracked here, and
        // that would be this very routine while it is still running.
        _cooldownWait = null;
        UpdateCenterButtons(card, config);
    }

    private void HideCenterButtons()
    {
        RemoveItemButton?.Entity.SetActive(false);
        SkipTimeButton?.SetActive(false);
    }

    /// <summary>
    /// Turning the block on leaves the two buttons alone, as the caller then sets them by the kind
    /// of slot.
    /// </summary>
    private void SetDescriptionActive(bool active)
    {
        NameAbility?.Entity.SetActive(active);
        LevelViewer?.Entity.SetActive(active);
        Description?.Entity.SetActive(active);
        if (!active)
        {
            HideCenterButtons();
        }
    }

    /// <summary>
    /// The store's card in the selected slot, read afresh at each click so that a fit made since
    /// the last redraw counts. Null without a ship or configs, with a selection past the last slot,
    /// or when the slot's id has no card.
    /// </summary>
    private ShipGridListData? SelectedCard()
    {
        if (ActiveShip() is not { } ship || _configs is not { } configs)
        {
            return null;
        }

        var slots = ship.GetSelectedConfig().AbilitiesSlots;
        return _lastSelected < slots.Count ? SlotCells.Card(_user!.Model, configs, slots[_lastSelected].InstalledItemId) : null;
    }

    private ItemShip? ActiveShip() => _user?.GetActiveShipState();

    private void StopCooldownWait()
    {
        StopRoutine(_cooldownWait);
        _cooldownWait = null;
    }

    /// <summary>
    /// A button without a rect counts as not hit.
    /// </summary>
    private static bool Contains(EquipAbilityItem button, Vector2 position) => button.Rect?.ContainsScreenPoint(position) ?? false;

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
