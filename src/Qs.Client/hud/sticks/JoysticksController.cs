/*
 * Gives each finger to at most one of two on-screen sticks and remembers it by pointer id until it
 * is lifted. Initialize subscribes to the pointer streams; a press offers itself to the right
 * stick and then the left, and later drags and releases are matched by the stored id, not by
 * position. CoreStart hands this object to the device input, which can then poll the stick
 * directions. Separately, CoreUpdate tints the right stick's images by whether the registered ship
 * has a target.
 */
using System.Numerics;
using Core;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;
using R3;

namespace Qs.Client.Hud.Sticks;

/// <summary>
/// Routes the play area's touches to the two on-screen sticks (the right one first: it aims the radar
/// and a tap on it is the attack button; the left one steers) and tints the right stick while the own
/// ship has a target. The play scene's device input reads the sticks' directions from it.
/// </summary>
public sealed class JoysticksController : ManagedMonoBeh, ITypeProvider, IStartable, IUpdatable
{
    /// <summary>
    /// Stands in for the right stick's taps when there is no right stick, so subscribers need no
    /// null check; it completes at once without a value.
    /// </summary>
    private static readonly Observable<Unit> NoClicks = Observable.Empty<Unit>();

    /// <summary>
    /// The id of the finger holding each stick, with -1 for none.
    /// </summary>
    private int _rightDownPId = -1;
    private int _leftDownPId = -1;
    private JoystickViewModeAttach? _joystickViewModeAttach;
    private QSPlayer? _player;
    private MainPlayerController? _mainPlayerController;
    private PlayerMovementController? _playerMovementController;
    private IPointerEventProvider? _input;

    [field: TemplateField]
    public VariableJoystick? Left { get; set; }

    [field: TemplateField]
    public VariableJoystick? Right { get; set; }

    [field: TemplateField]
    public Graphic? AttachImage1 { get; set; }

    [field: TemplateField]
    public Graphic? AttachImage2 { get; set; }

    [field: TemplateField]
    public Color AttachImage1ColorDisable { get; set; } = new(120, 130, 150, 140);

    [field: TemplateField]
    public Color AttachImage2ColorDisable { get; set; } = new(120, 130, 150, 90);

    public int RightDownPId => _rightDownPId;

    public int LeftDownPId => _leftDownPId;

    /// <summary>The taps on the right stick.</summary>
    public Observable<Unit> OnClick => Right?.OnClick ?? NoClicks;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(JoysticksController);
    }

    public Vector2 GetLeftJoystickDir() => Left?.Direction ?? Vector2.Zero;

    public Vector2 GetRightJoystickDir() => Right?.Direction ?? Vector2.Zero;

    /// <summary>The own ship, handed over when it registers.</summary>
    public void PlayerRegistration(QSPlayer ship) => _player = ship;

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // A stick's true result means it took the press. The left stick is asked only when the
        // right one refuses, so one finger never holds both through a single press.
        if (Right?.OnPointerDown(eventData) == true)
        {
            _rightDownPId = eventData.PointerId;
        }
        else if (Left?.OnPointerDown(eventData) == true)
        {
            _leftDownPId = eventData.PointerId;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // With finger 0 on the left stick and finger 1 on the right, a drag with id 1 reaches only
        // the right stick, even if that finger has slid out of its area. Drags of fingers that
        // neither stick took are ignored.
        if (eventData.PointerId == _rightDownPId)
        {
            Right?.OnDrag(eventData);
        }

        if (eventData.PointerId == _leftDownPId)
        {
            Left?.OnDrag(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId == _rightDownPId)
        {
            // The radar view hears of the release before the stick handles it.
            _mainPlayerController?.RadarAttachView?.OnPointerUp();
            Right?.OnPointerUp(eventData);
            // Clearing the id makes later events of this pointer count as unowned until a new
            // press is taken.
            _rightDownPId = -1;
        }
        else if (eventData.PointerId == _leftDownPId)
        {
            Left?.OnPointerUp(eventData);
            _leftDownPId = -1;
        }
    }

    public void CoreStart()
    {
        // The link is made once, at start; if there is no device input at that moment, this method
        // does not try again.
        if (_mainPlayerController?.DeviceInput is { } input)
        {
            input.UiJoysticksController = this;
        }
    }

    public void CoreUpdate()
    {
        // While user input is blocked, or before a ship is registered, the images keep their last
        // tint.
        if (_playerMovementController is { BlockUserInput: false } && _player is { } ship)
        {
            _joystickViewModeAttach?.SetActive(ship.Target is not null);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Right?.EnableDragOnPointerDown = false;
        // The constructor stores the images' present colours as the target look, so they must have
        // their final colours by now. Creating it again after a tint could store the disable
        // colours as the target look.
        _joystickViewModeAttach = new JoystickViewModeAttach(AttachImage1, AttachImage2, AttachImage1ColorDisable, AttachImage2ColorDisable);
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        _playerMovementController = container.ResolveGameplay<PlayerMovementController>();
        _input = container.ResolveGameplay<IPointerEventProvider>();
        // Without a pointer source no touches are routed, but the tint and the link to the device
        // input still work, as their fields are already set.
        if (_input is null)
        {
            return;
        }

        // The subscriptions belong to LifetimeDisposable and end when it is disposed.
        LifetimeDisposable.Add(_input.PointerDown.Subscribe(OnPointerDown));
        LifetimeDisposable.Add(_input.OnDrag.Subscribe(OnDrag));
        LifetimeDisposable.Add(_input.PointerUp.Subscribe(OnPointerUp));
    }
}
