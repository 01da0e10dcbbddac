/*
 * Runs a gate from placement to departure. InitializeHeir resolves the services, StartWithConfig
 * sets the destination and its minimum level, and OnPrefabBubbleLoaded shows the bubble whose
 * clicks reach OnTap. An allowed tap starts JumpRoutine, which sends the ship to the gate, blocks
 * user input and counts down, then Jump asks for the map switch. Death, suspension or a lock that
 * closes during the wait ends the countdown, through the shared cancellation source or the check
 * of IsLocked.
 */
using System.Collections;
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Actions;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World.Bubbles;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play.World.Gates;

/// <summary>
/// A gate to a neighbouring map: its bubble names the destination and shows a lock; a tap flies the
/// local ship to the gate and, after a wait, switches the game to the destination.
/// </summary>
public class Jumpgate : BaseMapObject
{
    public const string UnlockLevelTag = "PortalUnlockLevel";

    /// <summary>The minimum level of a destination without configuration: no one passes.</summary>
    public const int UnknownDestinationLevel = 999;

    private string _targetMap = string.Empty;
    private int _minLevel = UnknownDestinationLevel;
    private RootController? _rootController;
    private bool _jumping;
    /// <summary>
    /// Belongs to the current countdown and is null when there is none to cancel.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSourceSuspend;
    private PlayerMovementController? _movementController;
    private MainPlayerController? _mainPlayerController;
    private IDisposable? _diedPlayer;
    private ITutorialController? _tutorial;
    private Subject<string>? _onJump;

    [field: TemplateField]
    public JumpgateAnimation? Animation { get; set; }

    /// <summary>Seconds between the tap and the jump.</summary>
    [field: TemplateField]
    public float SecWait { get; set; } = 3f;

    public MapJumpgate? Config { get; private set; }

    public string TargetMap => _targetMap;

    public int MinLevel => _minLevel;

    public bool IsJumping => _jumping;

    /// <summary>
    /// Worked out afresh on each read, from the level and the tutorial. Without a model the level
    /// counts as 0.
    /// </summary>
    public bool IsLocked => (ModelController?.User.ClaimedLevel ?? 0) < _minLevel || _tutorial?.IsTutorialActive == true;

    /// <summary>The destination of every executed jump, just before the map switch is asked for.</summary>
    public Observable<string> OnJump => _onJump ??= new Subject<string>();

    /// <summary>Gates are placed from their own configuration only.</summary>
    public override void StartWithConfig(ZoneMapObject? config) => throw new NotImplementedException("A jump gate is placed from its MapJumpgate.");

    /// <summary>
    /// Must run after InitializeHeir: without the movement controller the destination is stored but
    /// the gate is not placed.
    /// </summary>
    public void StartWithConfig(MapJumpgate? config)
    {
        Config = config;
        _targetMap = config?.TargetMap ?? string.Empty;
        // A missing model, configuration or map entry gives 999, which keeps the gate locked for
        // lower levels.
        _minLevel = ModelController?.GamePlayConfig.GetMapInfo(_targetMap)?.MinLevel ?? UnknownDestinationLevel;
        if (_movementController is null)
        {
            LogError("JumpGate: _movementController is null in StartWithConfig");
            return;
        }

        SetConfigTransform(config?.Transform, _movementController);
    }

    public void OnTap()
    {
        // Ignores repeated taps during a countdown, and taps while something else has blocked
        // input.
        if (_jumping || _movementController?.BlockUserInput == true)
        {
            return;
        }

        if (IsLocked)
        {
            // The message shows one more than the stored level: with a minimum of 4, a player at 3
            // is refused and told 5.
            var level = _minLevel + 1;
            Toast(Localization?.Translate(UnlockLevelTag, "lvl", level) ?? UnlockLevelTag);
            return;
        }

        // One subscription serves repeated taps; PlayerDied and Suspend clear it, so the next
        // allowed tap subscribes again.
        _diedPlayer ??= _mainPlayerController?.Player?.Died.Subscribe(this, static (data, gate) => gate.PlayerDied(data));
        StartRoutine(JumpRoutine());
    }

    /// <summary>
    /// Gives input back at once; the routine sees the cancelled token when it next resumes.
    /// </summary>
    public void PlayerDied(DiedPlayerData data)
    {
        _diedPlayer?.Dispose();
        _diedPlayer = null;
        CancelRoutineSource();
        if (_movementController is not null)
        {
            _movementController.BlockUserInput = false;
        }
    }

    protected override void InitializeHeir(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _movementController = container.Resolve<PlayerMovementController>();
        // GoToMap is called on the concrete class, so any other implementation leaves this null
        // and Jump only logs a warning.
        _rootController = container.Resolve<IRootController>() as RootController;
        _tutorial = container.Resolve<ITutorialController>();
        _mainPlayerController = container.Resolve<MainPlayerController>();
        Animation?.SetSound(container.Resolve<SoundManager>());
        if (ModelController is { } model)
        {
            // The bubble does not watch IsLocked, so events that can change it must push the new
            // state.
            LifetimeDisposable.Add(model.User.NewLevelReached.Subscribe(this, static (_, gate) => gate.RefreshLock()));
        }

        if (_tutorial is not null)
        {
            LifetimeDisposable.Add(_tutorial.OnModuleComplete.Subscribe(this, static (_, gate) => gate.RefreshLock()));
        }
    }

    protected override void OnPrefabBubbleLoaded()
    {
        // A gate without a destination gets no bubble, and so no way to be tapped through one.
        if (_targetMap.Length == 0)
        {
            return;
        }

        ShowBubble(bubble =>
        {
            if (bubble is JumpGateBubble gateBubble)
            {
                gateBubble.Init(this, _targetMap);
            }
            else
            {
                bubble.Init(this);
            }

            LifetimeDisposable.Add(bubble.Clicked.Subscribe(this, static (_, gate) => gate.OnTap()));
        });
        // Sets the first lock state, since the subscriptions only report later changes.
        RefreshLock();
    }

    protected override void Suspend()
    {
        base.Suspend();
        _onJump?.Dispose();
        _onJump = null;
        _diedPlayer?.Dispose();
        _diedPlayer = null;
        CancelRoutineSource();
    }

    private void RefreshLock() => CurrentBubble?.SetLock(IsLocked);

    /// <summary>
    /// Clearing the field after disposal makes a second call harmless, as when Suspend follows
    /// PlayerDied.
    /// </summary>
    private void CancelRoutineSource()
    {
        _cancellationTokenSourceSuspend?.Cancel();
        _cancellationTokenSourceSuspend?.Dispose();
        _cancellationTokenSourceSuspend = null;
    }

    private IEnumerator JumpRoutine()
    {
        _jumping = true;
        try
        {
            Animation?.CreateJumpOutEffect();
            var position = Transform.Position;
            // Aims at the gate's point on the plane Y = 0. The action is kept so that Jump can
            // cancel it.
            var flyTo = _movementController?.GoTo(new Vector3(position.X, 0f, position.Z), _movementController.StopDistance);
            SetBlockUserInput(true);
            CancelRoutineSource();
            _cancellationTokenSourceSuspend = new CancellationTokenSource();
            // The routine keeps its own copy of the token, because CancelRoutineSource clears the
            // field while the wait is still running.
            var token = _cancellationTokenSourceSuspend.Token;
            var t = SecWait;
            // Counts down one frame at a time: 3 seconds at 0.02 per frame takes about 150 frames.
            // A wait of zero or less jumps straight away.
            while (t > 0f)
            {
                t -= Engine.Time.DeltaTime;
                // The lock is tested again each frame, so a tutorial that becomes active during
                // the wait stops the jump.
                if (token.IsCancellationRequested || IsLocked)
                {
                    SetBlockUserInput(false);
                    yield break;
                }

                yield return null;
            }

            Jump(flyTo);
        }
        finally
        {
            // Runs on completion and on early exit alike, so the gate can be tapped again.
            _jumping = false;
        }
    }

    private void Jump(MainPlayerAction? flyTo)
    {
        // Ends the flight order and frees input before the switch, so neither is left over if
        // there is no session.
        flyTo?.Cancel();
        SetBlockUserInput(false);
        _onJump?.OnNext(_targetMap);
        if (_rootController is null)
        {
            Engine.Log.For("").Warning("JumpGate: no session to travel to " + _targetMap);
            return;
        }

        _rootController.GoToMap(_targetMap);
    }

    private void SetBlockUserInput(bool block)
    {
        if (_movementController is not null)
        {
            _movementController.BlockUserInput = block;
        }
    }
}
