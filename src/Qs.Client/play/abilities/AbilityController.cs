/*
 * Keeps one list of abilities that are running or cooling down, and nearly everything here reads
 * or changes that list. Initialize resolves the services and lets Restore refill the list from the
 * cards. UseAbility adds to it after the effect has started and the server has been told, and
 * CoreUpdate removes entries once their cooldown is over. No state is stored in the list itself:
 * each entry derives its own from the server clock, the card's last use and the group's times,
 * cached for the frame. Suspend empties the list and drops the network and the subject.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Play.Bullets;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Effects;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Session.Root;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Play.Abilities;

/// <summary>
/// The play scene's girl-card abilities: starts them and their special effects, tracks them by the
/// server clock, pays what an ability earned when it ends, and shows the waves and lightnings the
/// server relays for other ships.
/// </summary>
public partial class AbilityController : ManagedMonoBehMmo, IAbilitiesCallbacks, ITypeProvider, IUpdatable, IAbilityStates, IRocketCountAbility, IActiveAbilities
{
    public const string LogPrefix = "[AbilitiesController] ";

    /// <summary>
    /// Entries stay in the order they were added, and the lookups return the first match.
    /// UseAbility refuses a card that is already listed, so a card does not get a second entry
    /// while it cools down.
    /// </summary>
    private readonly List<ActiveAbility> _active = [];
    private Subject<long>? _abilityUsed;
    private ModelController? _model;
    private UserController? _user;
    private RootController? _root;
    private UiToastingService? _toasting;
    private LocalizationHelper? _localization;
    private MainPlayerController? _mainPlayer;
    private PlayerMovementController? _movement;
    private MobsController? _mobs;
    private IDamageNumbers? _damageNumbers;

    /// <summary>The chain lightning made for each relayed chain lightning with targets.</summary>
    [field: TemplateField]
    public ChainLightningView? ChainLightningTemplate { get; set; }

    public IReadOnlyList<ActiveAbility> ActiveAbilities => _active;

    /// <summary>The unique id of every card whose ability was started or restored.</summary>
    public Observable<long> AbilityUsed => _abilityUsed ??= new Subject<long>();

    /// <summary>While set, no ability can be used.</summary>
    public bool BlockAbilities { get; set; }

    private LogChannel Log => Engine.Log.For("");

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(AbilityController);
        yield return typeof(IAbilityStates);
        yield return typeof(IRocketCountAbility);
        yield return typeof(IActiveAbilities);
    }

    /// <summary>
    /// Narrower than the public method of the same name: this one is true only during the active
    /// phase, not during the cooldown.
    /// </summary>
    bool IAbilityStates.IsActiveAbility(int girlUniqueId) => GetStateAbility(girlUniqueId) == AbilityState.IsActive;

    public void UseAbility(ItemGirl card, ConfigGirlAbility config)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(config);
        // A cooling card is still listed, so this check also enforces the cooldown.
        if (_user is null || IsActiveAbility(card.UniqueID) || BlockAbilities)
        {
            return;
        }

        var group = config.GroupAt(card.Level);
        // The effect runs first because it may refuse, for example for lack of targets; the server
        // must not be told of a use that did not start.
        if (group is null || !ActivateSpecialEffects(group, card))
        {
            return;
        }

        _user.UseAbilityServer(card);
        Add(new ActiveAbility(config, card, _user.TimeController, FrameCount, MinHardCost));
        // Comes after Add, so that whatever reacts to the changed ship parameters already finds
        // the new ability in the list.
        _user.ForceChangedActiveShipParams();
    }

    public ActiveAbility? GetAbility(long uniqueId)
    {
        foreach (var ability in _active)
        {
            if (ability.Item.UniqueID == uniqueId)
            {
                return ability;
            }
        }

        return null;
    }

    /// <summary>
    /// Tells whether the card is listed, cooldown included; use GetStateAbility to learn whether
    /// the ability is still running.
    /// </summary>
    public bool IsActiveAbility(long uniqueId) => GetAbility(uniqueId) is not null;

    /// <summary>
    /// None means the card is not listed. ReadyToUse can show up only until the next CoreUpdate
    /// removes the entry.
    /// </summary>
    public AbilityState GetStateAbility(long uniqueId) => GetAbility(uniqueId)?.DetermineStateByTime() ?? AbilityState.None;

    public ActiveAbility? GetAbilityWithSpecialEffect(EAbilitySpecialEffect effect)
    {
        foreach (var ability in _active)
        {
            if (ability.Group?.SpecialEffect == effect)
            {
                return ability;
            }
        }

        return null;
    }

    public AbilityState GetStateAbilityBySpecialType(EAbilitySpecialEffect effect) =>
        GetAbilityWithSpecialEffect(effect)?.DetermineStateByTime() ?? AbilityState.None;

    public void CancelAbilityWithSpecialType(EAbilitySpecialEffect effect)
    {
        // The match may already be cooling down; CancelAbility then leaves it alone.
        if (GetAbilityWithSpecialEffect(effect) is { } ability)
        {
            CancelAbility(ability);
        }
    }

    /// <summary>Ends a running ability early: its cooldown starts now.</summary>
    public void CancelAbility(ActiveAbility ability)
    {
        ArgumentNullException.ThrowIfNull(ability);
        var state = ability.DetermineStateByTime();
        if (state != AbilityState.IsActive || _user is null)
        {
            return;
        }

        _user.CancelAbilityServer(ability.Item, ability.Config, state);
        // The state was cached for this frame by the check above; without this, readers in the
        // same frame would still see the ability as running.
        ability.Invalidate();
    }

    /// <summary>Whether a running ability has a modifier of <paramref name="type"/> at any of its levels.</summary>
    public bool IsActiveAbilityWithSpecialEffect(EModificatorType type)
    {
        foreach (var ability in _active)
        {
            if (ability.DetermineStateByTime() != AbilityState.IsActive)
            {
                continue;
            }

            foreach (var group in ability.Config.ActiveModificators)
            {
                foreach (var modificator in group.Modificators)
                {
                    if (modificator.ModificatorType == type)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    public bool IsActiveAbilityWithGrowCountRocket() => IsActiveAbilityWithSpecialEffect(EModificatorType.NumberOfShotsAtTimeRocket);

    /// <summary>Per frame: pays and announces the ends of active phases, and drops the abilities that are ready again.</summary>
    public void CoreUpdate()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var ability = _active[i];
            var state = ability.DetermineStateByTime();
            // Covers ReadyToUse as well, so an ability that passes its whole cooldown between two
            // updates is still paid and announced before it is removed.
            if (state != AbilityState.IsActive)
            {
                if (ability.Item.AbilityRewardToClaim is not null)
                {
                    _user?.GiveOutAbilityReward(ability.Item);
                }

                // The flag limits the announcement to one per entry, although this branch is
                // reached on every update of the cooldown. A card restored during its cooldown is
                // announced once too.
                if (!ability.EndNotificationSent)
                {
                    ability.EndNotificationSent = true;
                    _user?.ForceChangedActiveShipParams();
                }
            }

            if (state == AbilityState.ReadyToUse)
            {
                _active.RemoveAt(i);
                // The next entry has moved into this index; without stepping back it would be
                // skipped until the next update.
                i--;
            }
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // A service of another type becomes null here. Without the user, UseAbility and Restore do
        // nothing.
        _model = container.Resolve<IModelController>() as ModelController;
        _user = _model?.User as UserController;
        _toasting = container.Resolve<UiToastingService>();
        _localization = container.Resolve<LocalizationHelper>();
        _root = container.Resolve<IRootController>() as RootController;
        _mainPlayer = container.Resolve<MainPlayerController>();
        // Stops the set-up early: the controllers below stay null, no card is restored and the
        // base initialization is not run.
        if (_mainPlayer is null)
        {
            return;
        }

        _movement = container.Resolve<PlayerMovementController>();
        _mobs = container.Resolve<MobsController>();
        _damageNumbers = container.Resolve<IDamageNumbers>();
        // Needs the model and user resolved above, since the list is rebuilt from the user's
        // cards.
        Restore();
        base.Initialize(container);
    }

    protected override void Suspend()
    {
        Network = null;
        _active.Clear();
        _abilityUsed?.Dispose();
        // The next read of AbilityUsed makes a new subject, so listeners have to subscribe again
        // after a suspend.
        _abilityUsed = null;
    }

    /// <summary>
    /// Falls back to 0 without settings, which leaves the price of a skip with no lower bound of
    /// its own.
    /// </summary>
    private int MinHardCost => _model?.GamePlayConfig.GamePlaySettings?.MinHardCost ?? 0;

    /// <summary>
    /// Handed to each ActiveAbility as its frame counter, so its state is worked out once per frame
    /// however often it is asked for.
    /// </summary>
    private long FrameCount() => Engine.Time.FrameCount;

    private void Add(ActiveAbility ability)
    {
        _active.Add(ability);
        // The subject exists only after AbilityUsed was first read, and it does not replay: ids
        // restored before anyone subscribes are not delivered later.
        _abilityUsed?.OnNext(ability.Item.UniqueID);
    }

    /// <summary>Lists the cards whose ability is still running or cooling down; pays what the others left unclaimed.</summary>
    private void Restore()
    {
        if (_user is null || _model is null)
        {
            return;
        }

        var now = _user.TimeController.ServerTime;
        foreach (var card in _user.Model.GirlsManager.Items.Values)
        {
            // A last use of 0 seconds, or none, counts as never used. Cards whose configuration is
            // missing or has no ability are passed over as well.
            if ((card.AbilityLastUse?.Seconds ?? 0) == 0 || _model.GamePlayConfig.GirlsCollection?.GetGirlById(card.ConfigID)?.Ability is not { } config)
            {
                continue;
            }

            var ability = new ActiveAbility(config, card, _user.TimeController, FrameCount, MinHardCost);
            // With last use 100, duration 10 and reload 50, the card is listed up to and including
            // 160. At exactly 160 it is already ready, so the next CoreUpdate pays, announces and
            // removes it.
            if (ability.LastUse + ability.ActiveTime >= now)
            {
                Add(ability);
            }
            else if (card.AbilityRewardToClaim is not null)
            {
                _user.GiveOutAbilityReward(card);
            }
        }
    }

    private void Toast(string tag, string log)
    {
        // Shows the bare tag when there is no localization helper; the log line is written even
        // without a toasting service.
        _toasting?.MakeToast(_localization?.Translate(tag) ?? tag);
        Log.Info(log);
    }
}
