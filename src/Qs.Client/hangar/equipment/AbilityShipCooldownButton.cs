/*
 * Shows the price and remaining time of skipping an ability's cooldown and keeps both current.
 * UpdateView binds the card's running ability and the user, then starts the Countdown routine,
 * which rewrites the texts each second and hides the button once under a second is left. At most
 * one routine is held in _countdown, so UpdateView, SetActive(false) and Suspend go through
 * StopTimer before they move on.
 */
using System.Collections;
using System.Globalization;
using Algorithms;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Play.Abilities;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The paid skip of a card's cooldown: "Skip" with the time left and the hard price, coloured by what the cargo holds, once a second.</summary>
public sealed class AbilityShipCooldownButton : ManagedMonoBeh
{
    public const string HardId = "hard";
    public const string SkipTag = "Skip";

    private LocalizationHelper? _localization;
    private ActiveAbility? _activeAbility;
    private UserController? _user;
    private Sprite? _hardSprite;
    /// <summary>
    /// Records that the lookup was made, not that it succeeded: a missing sprite stays null and is
    /// not searched for again.
    /// </summary>
    private bool _hardSpriteTaken;
    private Routine? _countdown;

    [field: TemplateField]
    public CostsList? Cost { get; set; }

    [field: TemplateField]
    public Label? CooldownTimer { get; set; }

    [field: TemplateField]
    public Color EnoughColor { get; set; } = Qs.Client.Ui.UiLook.Enough;

    [field: TemplateField]
    public Color NotEnoughColor { get; set; } = Qs.Client.Ui.UiLook.NotEnough;

    public ActiveAbility? ActiveAbility => _activeAbility;

    public void UpdateView(IActiveAbilities? abilities, ItemGirl card, ConfigGirl config, UserController user, IconsResolver? icons)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(config);
        _activeAbility = abilities?.GetAbility(card.UniqueID);
        _user = user;
        if (!_hardSpriteTaken)
        {
            _hardSprite = icons?.GetSpriteById(HardId);
            _hardSpriteTaken = true;
        }

        // The cost row is added once, with a price of 0 as a placeholder; later refreshes only
        // rewrite its text through UpdateCostText.
        if (Cost is { Count: 0 } cost)
        {
            cost.AddData(new CostsListData(HardId, BuildColor() + "0", _hardSprite));
        }

        // Must come before the new start, or two routines would write to the same labels. Without
        // an ability the old routine is still stopped.
        StopTimer();
        if (_activeAbility is not null)
        {
            _countdown = StartRoutine(Countdown());
        }
    }

    /// <summary>The colour tag of the price: not enough while the cargo's hard is below the current skip price.</summary>
    public string BuildColor()
    {
        var price = _activeAbility?.GetHardCostSkipCooldown() ?? 0;
        var held = _user?.CargoManager.GetCount(HardId) ?? 0;
        // Holding exactly the price is enough: at a price of 30, 29 held gives NotEnoughColor and
        // 30 gives EnoughColor. The alpha is left out of the tag, so (255, 110, 90) becomes
        // <color=#FF6E5A>.
        var color = held < price ? NotEnoughColor : EnoughColor;
        return "<color=#" + color.R.ToString("X2", CultureInfo.InvariantCulture) + color.G.ToString("X2", CultureInfo.InvariantCulture)
            + color.B.ToString("X2", CultureInfo.InvariantCulture) + ">";
    }

    /// <summary>
    /// Hides the inherited member instead of overriding it, so a call through a base-typed
    /// reference skips the timer stop.
    /// </summary>
    public new void SetActive(bool active)
    {
        if (Entity.ActiveSelf == active)
        {
            return;
        }

        if (!active)
        {
            StopTimer();
        }

        Entity.SetActive(active);
    }

    public void StopTimer()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
    }

    protected override void Suspend()
    {
        StopTimer();
        base.Suspend();
    }

    private IEnumerator Countdown()
    {
        var skip = (_localization?.Translate(SkipTag) ?? SkipTag) + " ";
        while (_activeAbility is { } ability)
        {
            var left = ability.SecondsLeft;
            if (left < 1)
            {
                // Cleared first because SetActive(false) calls StopTimer, which would otherwise
                // stop the very routine that is running this line.
                _countdown = null;
                SetActive(false);
                yield break;
            }

            CooldownTimer?.Text = skip + (_localization?.FormatTime(left, LocalizationHelper.TimeType.DhHmMs) ?? left.ToString(CultureInfo.InvariantCulture));
            // Price and colour are worked out anew on each pass, so a changed cargo or skip price
            // shows within about a second.
            Cost?.UpdateCostText(HardId, BuildColor() + ability.GetHardCostSkipCooldown().ToString(CultureInfo.InvariantCulture));
            yield return RoutineHelper.WaitForSeconds(Engine.Time, 1f);
        }
    }
}
