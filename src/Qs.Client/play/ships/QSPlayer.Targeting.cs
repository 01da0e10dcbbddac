/*
 * Keeps the ship's target and pre-selection, and carries each change to the server input, the
 * logs, the safe zone and the target bubble. On the local ship, taps, packets and per-frame checks
 * go through SetTarget, which stops at the weapon block and otherwise ends in ChangeTarget, where
 * the side effects run in a fixed order. A remote ship only stores the value it is given. The
 * bubble follows the target first and the pre-selection second, so it is refreshed after either
 * changes.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.UI.Events;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    /// <summary>
    /// Write it on the local ship through ChangeTarget; a direct write would skip the log, the
    /// server input and the bubble.
    /// </summary>
    private IBulletTarget? _target;
    private bool _blockWeapon;
    /// <summary>
    /// Seconds a target other than a player's ship has been counted off screen; zeroed when such a
    /// target is seen or when the limit drops it.
    /// </summary>
    private float _invisibleTargetTimer;

    public IBulletTarget? Target
    {
        get => _target;
        set => SetTarget(value);
    }

    public IBulletTarget? PreTarget { get; private set; }

    /// <summary>While set, the local ship takes no target nor pre-selection; setting it drops the target.</summary>
    public bool BlockWeapon
    {
        get => _blockWeapon;
        set
        {
            // Calls ChangeTarget directly and before the flag is stored, because SetTarget refuses
            // every change, null included, while the block is on.
            if (value)
                ChangeTarget(null);
            _blockWeapon = value;
        }
    }

    /// <summary>Remote ships take taps; the local ship lets them through to a ship or mob flying over it, since a tap on itself does nothing.</summary>
    public bool IsRayCastSoloResponder => !IsMine;

    public bool IsRayCastLastResponder => false;

    public int Priority => 1;

    /// <summary>A tap on a remote ship that can be targeted hands it to the local player's controller.</summary>
    public void OnPointerUp(PointerEventData eventData, RaycastHit hit, Ray ray)
    {
        if (!IsMine && Owner?.CanBeTarget == true)
            _mainPlayerController?.TapOnTarget(this);
    }

    /// <summary>
    /// A remote ship takes the value with no further effect. The local ship ignores the call while
    /// blocked, warns about ammunition for a non-null target once the calculator exists, and then
    /// hands over to ChangeTarget.
    /// </summary>
    public void SetTarget(IBulletTarget? value)
    {
        if (!IsMine)
        {
            _target = value;
            return;
        }

        if (_blockWeapon)
            return;
        if (value is not null && ShipPerformanceCalculator is { } calculator)
            _mainPlayerController?.NotificationNotEnoughAmmo(calculator);
        ChangeTarget(value);
    }

    public void SetPreTarget(IBulletTarget? value)
    {
        if (IsMine && _blockWeapon)
            return;
        PreTarget = value;
        UpdateTargetBubble();
    }

    /// <summary>
    /// The mob id wins when it is zero or more, then the actor number; with both negative the
    /// target is cleared. For example, mob -1 and actor 3 selects the view of actor 3. Without a
    /// mobs controller a mob packet leaves the current target as it is.
    /// </summary>
    public void OnChangePlayerTarget(ChangePlayerTarget packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        IBulletTarget? target = null;
        if (packet.TargetMobId >= 0)
        {
            if (_mobs is null)
                return;
            target = _mobs.GetMobViewById(packet.TargetMobId);
        }
        else if (packet.TargetActorNum >= 0)
        {
            target = ViewOfActor(packet.TargetActorNum);
        }

        SetTarget(target);
    }

    public void SetInputTarget()
    {
        if (Owner is null)
            return;
        // -1 stands for no target, since 0 is a valid id. At most one of the two is filled, and a
        // dead target leaves both at -1.
        short mobId = -1;
        short actor = -1;
        switch (_target)
        {
            case MobView { IsAlive: true } mob:
                mobId = (short)mob.Id;
                break;
            case QSPlayer { IsAlive: true, Owner: { } owner }:
                actor = owner.ActorNumber;
                break;
        }

        Owner.SetInputTarget(mobId, actor);
    }

    public void UpdateTargetBubble()
    {
        // A target whose object is gone has a null Transform, so the bubble falls back to the
        // pre-selection and hides only when neither has one.
        var shown = _target?.Transform ?? PreTarget?.Transform;
        if (shown is not null)
            ShowTargetBubble(shown);
        else
            HideTargetBubble();
    }

    public void ShowTargetBubble(Transform target)
    {
        // A live bubble is moved rather than made again, so at most one is held; the template is
        // needed only when there is none to reuse.
        if (_targetBubble is { IsAlive: true } existing)
        {
            existing.SetTarget(target);
            existing.SetColor(TargetBubble.Color.Red);
            return;
        }

        if (_mainPlayerController?.TargetBubblePref is not { } template)
        {
            Log.Error("bubble not found on object");
            return;
        }

        _targetBubble = _bubbleController?.Show(template, b =>
        {
            b.SetTarget(target);
            b.SetColor(TargetBubble.Color.Red);
        }, alwaysShown: false);
    }

    public void HideTargetBubble()
    {
        if (_targetBubble is not null)
            _bubbleController?.HideNow(_targetBubble);
        _targetBubble = null;
    }

    /// <summary>
    /// Must run while _target still holds the old value, because the stop line takes its name from
    /// there. A new target raises the attack event, logs the attack and ends safe zone protection;
    /// going straight from one target to another writes no stop line for the first.
    /// </summary>
    public void HandleTargetChangeIsMine(IBulletTarget? value)
    {
        if (value is not null)
        {
            _startAttack?.OnNext(value);
            if (value is IShip ship && _playerLogger is { } logger)
                logger.AttackLog(logger.NameOf(ship));
            SafeZone.HandleTargetChangeIsMine();
            return;
        }

        // A player is named even when dead, but any other ship only while its health is above
        // zero, so clearing a killed mob gives an empty name and no stop line.
        var previous = _target switch
        {
            QSPlayer player => player.UserName,
            IShip mob when mob.GetHealth?.CurrentValue > 0 && _playerLogger is { } logger => logger.NameOf(mob),
            _ => string.Empty,
        };
        if (previous.Length > 0)
            _playerLogger?.StopAttackLog(previous);
    }

    /// <summary>Drops a target that is gone, dead, no longer targetable or off screen for too long; each frame of the local ship.</summary>
    public void UpdateInvisibleTargetTimer()
    {
        if (_target is not { } target)
            return;
        // A null health compares as false here, so a target without health data is kept rather
        // than taken for dead.
        if (target.Transform is null || target.GetHealth?.CurrentValue <= 0)
        {
            SetTarget(null);
            return;
        }

        // A player's ship is dropped only when it can no longer be targeted; being off screen does
        // not count against it.
        if (target is QSPlayer ship)
        {
            if (ship.Owner?.CanBeTarget != true)
                SetTarget(null);
            return;
        }

        if (_camera?.IsVisiblePoint(target.Position) == true)
        {
            _invisibleTargetTimer = 0f;
            return;
        }

        // Adds up frame time while the target is unseen, and a missing camera counts as unseen.
        // With a limit of 3 s and frames of 0.5 s the target goes on the sixth such frame; without
        // settings the limit is 0 and it goes on the first.
        _invisibleTargetTimer += Engine.Time.DeltaTime;
        if (_invisibleTargetTimer >= (_model?.GamePlayConfig.GamePlaySettings?.InvisibleSecResetTarget ?? 0f))
        {
            SetTarget(null);
            _invisibleTargetTimer = 0f;
        }
    }

    private void ChangeTarget(IBulletTarget? value)
    {
        // The same target again skips the monitor and the log, yet still clears the pre-selection
        // and refreshes input and bubble.
        if (!ReferenceEquals(value, _target))
        {
            BattlePlayerMonitor?.ChangeTarget(value);
            HandleTargetChangeIsMine(value);
        }

        // The pre-selection and the target are set before the two calls below, which read them;
        // the other way round, the server and the bubble would get the old target.
        PreTarget = null;
        _target = value;
        SetInputTarget();
        UpdateTargetBubble();
    }

    private void UpdateTargetChecks() => UpdateInvisibleTargetTimer();
}
