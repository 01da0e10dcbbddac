/*
 * Fills the HUD's ability buttons from the active ship's slots and passes taps on to the ability
 * controller. Initialize resolves the services and, on maps with a gameplay container, starts a
 * routine that waits for the player's ship. Once the ship exists, the routine subscribes to taps
 * and ship changes and calls UpdateView for the first time; later ship changes call it again.
 * Suspend stops the routine and disposes the buttons.
 */
using System.Collections;
using Core;
using Qs.Client.Balance;
using Qs.Client.Play.Abilities;
using Qs.Client.Play.Controller;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud.Abilities;

/// <summary>The HUD's ability buttons: one per girl card fitted in an open ability slot of the active ship, in slot order.</summary>
public sealed class ConfigViewController : ManagedMonoBeh
{
    private ModelController? _model;
    private IconsResolver? _iconsResolver;
    private LocalizationHelper? _localization;
    private MainPlayerController? _mainPlayerController;
    private AbilityController? _abilityController;
    private Routine? _delayedStart;

    /// <summary>The buttons in slot order.</summary>
    [field: TemplateField]
    public IReadOnlyList<HudAbilitiesViewItem> Buttons { get; set; } = [];

    [field: TemplateField]
    public WebHudAbilityBgSync? WebHudAbilityBgSync { get; set; }

    /// <summary>
    /// Without a model, a player or a known active ship it returns early and leaves the buttons as
    /// they were, rather than hiding them.
    /// </summary>
    public void UpdateView()
    {
        if (_model is null || _mainPlayerController?.Player is not { } player
            || _model.User.GetActiveShipState() is not { } ship
            || _model.GamePlayConfig.ShipsManager.GetShipById(ship.ConfigID) is null)
        {
            return;
        }

        var slots = ship.GetSelectedConfig().AbilitiesSlots;
        WebHudAbilityBgSync?.SyncCountAbilities(slots);
        var cards = _model.User.Model.GirlsManager.Items;
        var girls = _model.GamePlayConfig.GirlsCollection;
        // Counts the buttons filled so far, not the slots visited. A skipped slot does not advance
        // it, so cards in slots 0 and 2 take buttons 0 and 1.
        var n = 0;
        foreach (var slot in slots)
        {
            if (n >= Buttons.Count)
            {
                break;
            }

            // A slot gets a button only if it is open, holds a card the user owns and that card's
            // config has an ability.
            if (slot.Locked || !cards.TryGetValue(slot.InstalledItemId, out var card)
                || girls?.GetGirlById(card.ConfigID)?.Ability is not { } ability || _abilityController is null)
            {
                continue;
            }

            var button = Buttons[n];
            // Activation comes before Populate, because Populate binds the data at once only on an
            // active button.
            button.Entity.SetActive(true);
            button.Populate(new ConfigViewDataAbility(_model, _iconsResolver, _localization, player, ability, card, _abilityController));
            n++;
        }

        // Hides what an earlier, fuller ship may have left showing: with n = 2 of four buttons,
        // buttons 2 and 3 go off.
        for (var i = n; i < Buttons.Count; i++)
        {
            Buttons[i].Entity.SetActive(false);
        }
    }

    /// <summary>
    /// An index out of range, or a button not yet populated with an ability, is ignored.
    /// </summary>
    public void ClickButton(int index)
    {
        if (index >= 0 && index < Buttons.Count && Buttons[index].Data is ConfigViewDataAbility data)
        {
            data.AbilityController.UseAbility(data.AbilityItem, data.AbilityConfig);
        }
    }

    /// <summary>Makes every button interactable except the one at <paramref name="index"/>.</summary>
    public void SetInteractableButton(int index)
    {
        // An index that matches no button, such as -1, makes them all interactable.
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i].Button is { } button)
            {
                button.Interactable = i != index;
            }
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>() as ModelController;
        _iconsResolver = container.Resolve<IconsResolver>();
        _localization = container.Resolve<LocalizationHelper>();
        // Without gameplay there is no ship to wait for, so the routine is not started and the
        // buttons stay as built.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _abilityController = gameplay.Resolve<AbilityController>();
        _mainPlayerController = gameplay.Resolve<MainPlayerController>();
        if (_mainPlayerController is not null)
        {
            _delayedStart = StartRoutine(DelayedStart());
        }
    }

    protected override void Suspend()
    {
        StopRoutine(_delayedStart);
        _delayedStart = null;
        foreach (var button in Buttons)
        {
            button.Dispose();
        }
    }

    /// <summary>
    /// The player's ship may appear after Initialize, so the routine checks for it again each time
    /// it is resumed.
    /// </summary>
    private IEnumerator DelayedStart()
    {
        while (_mainPlayerController?.Player is null)
        {
            yield return null;
        }

        for (var i = 0; i < Buttons.Count; i++)
        {
            // The handler needs its own copy: a for loop shares one variable between its passes,
            // so capturing i would give each handler the final value, Buttons.Count.
            var index = i;
            LifetimeDisposable.Add(Buttons[i].OnClick.Subscribe(_ => ClickButton(index)));
        }

        if (_model is not null)
        {
            LifetimeDisposable.Add(_model.User.ChangedActiveShipParams.Subscribe(_ => UpdateView()));
        }

        UpdateView();
    }
}
