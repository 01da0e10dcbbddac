/*
 * Reacts to what happens to a ship view: deaths, kills, hits, shield gains, warps and movement
 * input. Packets and callers change the view here, while warps, shield gains and input are also
 * passed on to Owner, which holds the player's networked state. Movement and warps end in
 * SavePosition, which limits how often SetPositionForce writes the join session's start position.
 * The local ship has extra duties: its death is published with cause and killer, and its input
 * direction is kept for the frame update to turn the ship.
 */
using System.Numerics;
using Qs.Client.Hud.Died;
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Play.Ships;

public partial class QSPlayer
{
    public void OnThisPlayerDied(DiedPlayerPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (IsSuspended)
            return;
        if (_camera?.IsVisiblePoint(Position) == true && !string.IsNullOrEmpty(DestroySound))
            _sound?.PlayOneShot(DestroySound, Position);
        if (IsMine)
        {
            // A wait for revival concerns a ship that was repaired while the server still held it
            // dead; this packet reports a new death, so that wait must not outlive it.
            _revivalPending = false;
            var cause = KnownCause(packet.CauseOfDeath);
            var killer = ViewOfActor(packet.KillerActorNum);
            _died?.OnNext(new DiedPlayerData(cause, killer));
            _playerLogger?.DestroyedYouByNameLog(cause, killer);
            _mainPlayerController?.SendPlayerLootBoxToServer();
        }
        else if (Network is { } network && packet.KillerActorNum == network.ActorNumber)
        {
            _playerLogger?.DestroyLog(UserName);
        }

        SetTarget(null);
        EngineSetActive(false);
        // The model is only hidden, not destroyed, so UpdateSetActive can show it again once the
        // ship has health.
        if (ShipView is { IsAlive: true } model)
            model.Entity.SetActive(false);
        _mainPlayerController?.InstantiatePlayerDestroyEffect(Position);
    }

    public void RegisterRewardAndQuestKill(GetRewardForKillingPlayerPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // The kill is published even without a ship configuration; only the reward below needs
        // one.
        _killedPlayer?.OnNext(R3.Unit.Default);
        if (Stats?.ConfigShip is { } config)
            User?.KilledPlayer(config, packet.RewardPart, Owner?.PlayerProperties.UserId ?? string.Empty);
    }

    public string GetCorporation()
    {
        // The first non-empty value is kept. While the field is empty each call looks at the
        // properties again, so asking before they arrive does no lasting harm.
        if (_corporation.Length == 0)
            _corporation = Owner?.PlayerProperties.Corporation ?? string.Empty;
        return _corporation;
    }

    public void BulletCollision(QSPlayer? shooter, Vector3 direction)
    {
        SafeZone.BulletCollision();
        if (Stats is null)
            return;
        // UpdateHealth starts this cooldown only when health drops, so a hit the shield absorbs
        // has to start it here.
        if (IsMine)
            Stats.HealthController.StartCooldown();
        if (CurrentShield < 1)
            return;
        if (IsMine)
        {
            BattlePlayerMonitor?.BulletCollision();
            // The id comparison keeps the ship's own shots from listing it as its attacker.
            if (shooter is { Owner: { } attacker } && attacker.Id != Owner?.Id)
                _mainPlayerController?.AddAttackedMePlayer(shooter);
        }

        ShieldHit(direction);
    }

    public void ForceAddShield(float amount)
    {
        if (Stats?.Shield is not { } shield)
        {
            const string message = "ForceAddShield Stats or ShieldController is null";
            Log.Error(message);
            _crashLogs?.LogException(new NullReferenceException(message));
            return;
        }

        // The cast drops the fraction: 12.7 adds 12 to the shield value here, while Owner is given
        // 12.7.
        shield.SetValue(shield.Value + (int)amount);
        Owner?.AddShield(amount);
    }

    public void WarpToPoint(Vector3 world)
    {
        if (_movement is null || Owner is null)
            return;
        var local = _movement.WorldPosToLocalPos(world);
        Owner.SetWarp(new Shared.Mmo.Movement.Vector2(local.X, local.Y));
        // Placing the view at once spares the frame update from having to carry it across the map.
        Transform.Position = world;
        SavePosition();
    }

    public void MoveToDir(Vector2 direction)
    {
        if (!IsMine || Owner is null || Stats is null)
            return;
        // SyncRotation reads this to turn the ship along its course when it has no target.
        _localInputDirection = direction;
        SetInputTarget();
        // Sent before the test for movement below, so a zero direction also reaches Owner and
        // stops the ship.
        Owner.SetInput(new Shared.Mmo.Movement.Vector2(direction.X, direction.Y), Stats.SpeedShip);
        ShipView?.CalculateTangash(direction, Target, _mainPlayerController?.ActionController.CountTasks > 0);
        var moving = MathF.Abs(direction.X) + MathF.Abs(direction.Y) >= 0.001f;
        IsMovingDirReceived = moving;
        if (moving)
        {
            _flashSpeedEffect?.MoveToDir(direction);
            SavePosition();
        }
        else
        {
            _flashSpeedEffect?.Stop();
        }

        EngineSetActive(moving);
    }

    /// <summary>Persists the owner's map-local position, at most once every 10 frames.</summary>
    public void SavePosition()
    {
        var frame = Engine.Time.FrameCount;
        // A stored frame of 0 means nothing was saved yet, so the first call goes through. After a
        // save at frame 120, frame 129 is skipped and frame 130 saves again.
        if (_lastSaveFrame != 0 && frame - _lastSaveFrame < SaveEveryFrames)
            return;
        _lastSaveFrame = frame;
        if (Owner is not null)
            SetPositionForce(new Vector2(Owner.Position.x, Owner.Position.y));
    }

    /// <summary>Writes the saved start position ("PlayerSavePosition") at once.</summary>
    public void SetPositionForce(Vector2 position)
    {
        if (_joinSession is not null)
            _joinSession.SavedPosition = new Shared.Mmo.Movement.Vector2(position.X, position.Y);
    }

    public string DetailDebug() =>
        Owner is not { } owner
            ? "Owner is null"
            : string.Join('\n',
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "PairId: {0}", owner.Id),
                "UserId: " + owner.PlayerProperties.UserId,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "ActorNumber: {0}", owner.ActorNumber),
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "Health: {0}", owner.Health),
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "HealthInStats: {0}", HealthValue),
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "Camouflage: {0}", owner.PlayerProperties.IsShipCamouflageEnabled));

    /// <summary>The server's cause, or none for a value this client does not know: the death still goes on.</summary>
    private CauseOfDeath KnownCause(CauseOfDeath cause)
    {
        if (Enum.IsDefined(cause))
            return cause;
        Log.Error("Unknown cause of death from the server: " + (byte)cause);
        return CauseOfDeath.None;
    }

    /// <summary>
    /// Null for a negative number, an actor the room does not know, or a view of another type; the
    /// death is then published without a killer.
    /// </summary>
    private QSPlayer? ViewOfActor(short actorNumber) =>
        actorNumber < 0 ? null : Owner?.RoomReference?.PlayersManager.GetHandleByActorNum(actorNumber)?.View as QSPlayer;
}
