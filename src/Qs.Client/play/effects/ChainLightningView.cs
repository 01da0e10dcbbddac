/*
 * Plays a relayed chain lightning by flying one entity through a queue of target ids. Init fills
 * the queue and places the spark; until then OnFrameUpdate does nothing. Each frame takes a target
 * if there is none, then either moves toward it or, once within StopDistance, shows the hit and
 * frees the slot for the next id. NextTarget spawns the line for each jump and destroys the entity
 * when no target can be had.
 */
using System.Numerics;
using Qs.Client.Mmo;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Play.Effects;

/// <summary>
/// A chain lightning the server relayed: a spark that flies from target to target in the server's
/// order, leaving a lightning line behind each jump, and goes once the queue is empty or a target is gone.
/// </summary>
public sealed class ChainLightningView : Behaviour, IFrameUpdate
{
    /// <summary>42.25 map units per second at 30 frames per second, taken per frame.</summary>
    public const float StepPerFrame = 42.25f * (1f / 30f);
    /// <summary>
    /// Below this map distance MoveToward stays put, which keeps its division by the distance away
    /// from zero.
    /// </summary>
    private const float MinMapDistance = 1e-5f;

    private readonly Queue<int> _targets = new();
    private IDamageNumbers? _damageNumbers;
    private PlayerMovementController? _movement;
    private MobsController? _mobs;
    private MultiplayerNetwork? _network;
    private ReceiveChainLightningPacket? _packet;
    private Action<Vector3, int, Transform?>? _hitEffect;
    private Transform? _ownerTransform;
    private IBulletTarget? _current;
    private IBulletTarget? _last;

    [field: TemplateField]
    public float StopDistance { get; set; } = 0.3f;

    [field: TemplateField]
    public LightningEffect? LightningTemplate { get; set; }

    public IBulletTarget? CurrentTarget => _current;

    public IBulletTarget? LastTarget => _last;

    public int QueuedTargets => _targets.Count;

    public void Init(
        IDamageNumbers? damageNumbers,
        PlayerMovementController movement,
        MobsController? mobs,
        MultiplayerNetwork? network,
        ReceiveChainLightningPacket packet,
        Action<Vector3, int, Transform?>? hitEffect)
    {
        ArgumentNullException.ThrowIfNull(movement);
        ArgumentNullException.ThrowIfNull(packet);
        _damageNumbers = damageNumbers;
        _movement = movement;
        _mobs = mobs;
        _network = network;
        _packet = packet;
        _hitEffect = hitEffect;
        // The owner's ship is where the first line starts; it stays null if the owner is not found
        // as a QSPlayer.
        _ownerTransform = (PlayerView(packet.OwnerId) as QSPlayer)?.Transform;
        Transform.Position = movement.LocalPosToWorldPos(packet.Position);
        _targets.Clear();
        foreach (var id in packet.TargetsId ?? [])
        {
            _targets.Enqueue(id);
        }
    }

    public void OnFrameUpdate()
    {
        if (_movement is null || _packet is null)
        {
            return;
        }

        if (_current is null && !NextTarget())
        {
            return;
        }

        var target = _current!;
        // A target lost in flight is dropped without a hit, and the next frame goes on to the
        // following id.
        if (target.Transform is not { IsAlive: true })
        {
            _current = null;
            return;
        }

        if (Vector3.Distance(Transform.Position, target.Position) > StopDistance)
        {
            MoveToward(target.Position);
            return;
        }

        // The target just reached becomes the start of the next jump's line.
        _last = target;
        _current = null;
        TakeDamage(target);
    }

    private bool NextTarget()
    {
        // An empty queue and an id that resolves to nothing both end the effect, even if more ids
        // are waiting.
        if (!_targets.TryDequeue(out var id) || FindTarget(id) is not { } target)
        {
            Entity.Destroy();
            return false;
        }

        _current = target;
        if (LightningTemplate is { IsAlive: true } template)
        {
            // The line starts at the last target hit while that is alive, otherwise at the owner,
            // as on the first jump.
            var from = _last?.Transform is { IsAlive: true } lastTransform ? lastTransform : _ownerTransform;
            var copy = Engine.Instantiate(template.Entity, Transform.Position, Quaternion.Identity);
            copy.SetActive(true);
            copy.GetComponent<LightningEffect>()?.Init(from, target.Transform);
        }

        return true;
    }

    /// <summary>
    /// The sign of the id tells the kind of target: -7 looks up mob 7, while 7 looks up the player
    /// with peer id 7.
    /// </summary>
    private IBulletTarget? FindTarget(int id) => id < 0 ? _mobs?.GetMobViewById(-id) : PlayerView(id) as QSPlayer;

    private Mmo.Players.IPlayerView? PlayerView(int peerId) => _network?.CurrentRoom?.PlayersManager.GetHandleById(peerId)?.View;

    private void MoveToward(Vector3 world)
    {
        // The step is measured in map coordinates, so both points are converted first and the
        // result is converted back.
        var here = _movement!.WorldPosToLocalPos(Transform.Position);
        var there = _movement.WorldPosToLocalPos(world);
        var delta = there - here;
        var distance = delta.Length();
        if (distance <= MinMapDistance)
        {
            return;
        }

        // Capping the step at the remaining distance stops an overshoot: with 1 unit left it moves
        // 1, not the full 1.41.
        var step = Math.Min(StepPerFrame, distance);
        Transform.Position = _movement.LocalPosToWorldPos(here + (delta / distance * step));
    }

    private void TakeDamage(IBulletTarget target)
    {
        int shield;
        switch (target)
        {
            case QSPlayer ship:
                shield = ship.CurrentShield;
                break;
            case IMobEffectTarget { ShieldValue: { } mobShield }:
                shield = mobShield;
                break;
            // A target with no shield value gets no number, bubble or hit effect.
            default:
                return;
        }

        var localId = _network?.LocalPlayer?.Id;
        // Feedback appears only if the target is the local player's own or the local player cast
        // the lightning; other players' exchanges stay silent.
        if (!target.IsMine && (localId is null || _packet!.OwnerId != localId))
        {
            return;
        }

        // The number is a percentage of the shield read on arrival, with the fraction cut off: 25
        // percent of 199 is 49.75, shown as 49.
        _damageNumbers?.ShowDamage(target, (int)(_packet!.ShieldDamagePercent / 100f * shield));
        (target as IMobEffectTarget)?.ShowBubbleWithoutTarget();
        _hitEffect?.Invoke(target.Position, 1, target.Transform);
    }
}
