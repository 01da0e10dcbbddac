using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using Qs.Client.Session.Player;

namespace Qs.Client.Play.Abilities;

/// <summary>
/// A girl card's ability that is running or cooling down: its state follows the server clock in
/// whole seconds from the card's last use, evaluated at most once a frame.
/// </summary>
public sealed class ActiveAbility
{
    private readonly ITimeController _clock;
    private readonly Func<long> _frame;
    private readonly int _minHardCost;
    private long _stateFrame = -1;
    private AbilityState _state;

    /// <param name="frame">The frame counter the state is cached against.</param>
    /// <param name="minHardCost">The least price of a skip, from the game play settings.</param>
    public ActiveAbility(ConfigGirlAbility config, ItemGirl item, ITimeController clock, Func<long> frame, int minHardCost)
    {
        Config = config ?? throw new ArgumentNullException(nameof(config));
        Item = item ?? throw new ArgumentNullException(nameof(item));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _frame = frame ?? throw new ArgumentNullException(nameof(frame));
        _minHardCost = minHardCost;
        Group = config.GroupAt(item.Level);
    }

    public ConfigGirlAbility Config { get; }

    public ItemGirl Item { get; }

    /// <summary>The level group of the card, chosen once.</summary>
    public ActiveModificatorsGroup? Group { get; }

    public bool EndNotificationSent { get; set; }

    public long Duration => Group?.DurationSeconds ?? 0;

    public long ReloadingTime => Group?.ReloadingTime ?? 0;

    public long LastUse => Item.AbilityLastUse?.Seconds ?? 0;

    public long ActiveTime => Duration + ReloadingTime;

    public long SecondsLeft => LastUse + ActiveTime - _clock.ServerTime;

    public bool ReadyToUse => DetermineStateByTime() == AbilityState.ReadyToUse;

    public bool IsInCooldown => DetermineStateByTime() == AbilityState.InCooldown;

    public AbilityState DetermineStateByTime()
    {
        var frame = _frame();
        if (frame == _stateFrame)
        {
            return _state;
        }

        var now = _clock.ServerTime;
        _state = now < LastUse + Duration ? AbilityState.IsActive
            : now < LastUse + ActiveTime ? AbilityState.InCooldown
            : AbilityState.ReadyToUse;
        _stateFrame = frame;
        return _state;
    }

    public long GetTimeToCooldown() => DetermineStateByTime() == AbilityState.IsActive ? LastUse + Duration - _clock.ServerTime : 0;

    public long GetTimeToReady() => DetermineStateByTime() == AbilityState.InCooldown ? SecondsLeft : 0;

    /// <summary>The hard price of skipping what is left: at least the configured minimum, 0 once under a second is left.</summary>
    public int GetHardCostSkipCooldown()
    {
        var left = SecondsLeft;
        return left < 1 ? 0 : Math.Max(_minHardCost, (int)MathF.Ceiling(Config.HardCostSkipCooldownPerSecond * left));
    }

    /// <summary>Forgets the state of this frame, after the card's last use moved.</summary>
    public void Invalidate() => _stateFrame = -1;
}
