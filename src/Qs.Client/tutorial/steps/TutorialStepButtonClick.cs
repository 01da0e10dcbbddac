/*
 * Obtains one button, points the optional hand at it and completes the step on its click. OnShow
 * builds the hand first, then takes the button from the source component or the reference
 * container, subscribing for its arrival if it is not there yet. Whichever way it comes, the
 * button goes to Register, which listens for the click or, if the button is inactive, schedules a
 * skip. OnHide destroys the hand and removes the listener, while the Hided checks stop late
 * callbacks from acting on an ended step.
 */
using System.Numerics;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Points the hand at a button of a screen, found by its reference id or given by a button source of
/// the step, and completes the step when the player clicks it; a button that is not active skips the step.
/// </summary>
public sealed class TutorialStepButtonClick : TutorialStepConditionComplete
{
    private const string LogPrefix = "TutorialStepButtonClick";

    private HandPointer? _hand;
    private Button? _button;
    /// <summary>
    /// The delegate given to AddListener, kept so that the same one goes to RemoveListener; null
    /// again after the click or the hide.
    /// </summary>
    private Action? _click;

    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    /// <summary>A button source of the same step to take the button from instead of the reference.</summary>
    [field: TemplateField]
    public TutorialStepComponentGetButton? GetButtonComponent { get; set; }

    /// <summary>The hand's object in the step; none points no hand.</summary>
    [field: TemplateField]
    public RectTransform? HandObject { get; set; }

    [field: TemplateField]
    public Vector2 HandAnchorMin { get; set; } = new(0.5f, 0.5f);

    [field: TemplateField]
    public Vector2 HandAnchorMax { get; set; } = new(0.5f, 0.5f);

    [field: TemplateField]
    public Vector2 HandAnchoredPosition { get; set; }

    [field: TemplateField]
    public Vector3 HandScale { get; set; } = Vector3.One;

    protected override void OnShow(TutorialStepData data)
    {
        if (HandObject is { } handObject)
        {
            _hand = new HandPointer { AnchorMin = HandAnchorMin, AnchorMax = HandAnchorMax };
            _hand.Init(handObject, HandAnchoredPosition, HandScale);
        }

        // A source takes precedence: even while its button is still to load, ReferenceId is not
        // looked at.
        if (GetButtonComponent is { } source)
        {
            if (source.Button is { } given)
            {
                Register(given);
            }
            else
            {
                LifetimeDisposable.Add(source.Loaded.Subscribe(this, static (button, step) => step.Register(button)));
            }

            return;
        }

        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId) is { } registered)
        {
            RegisterFound(registered, "Button not found in reference container by id: ");
            return;
        }

        if (references.OnObjectAdded is not { } added)
        {
            return;
        }

        // Created before subscribing so that the callback can dispose its own subscription: only
        // the first registration of the id is handled, and a second one would otherwise add
        // another listener.
        var subscription = new SingleAssignmentDisposable();
        subscription.Disposable = added.Where(ReferenceId, static (id, wanted) => id == wanted).Subscribe(
            (Step: this, References: references, Subscription: subscription),
            static (_, state) =>
            {
                state.Subscription.Dispose();
                if (state.References.GetReference(state.Step.ReferenceId) is { } found)
                {
                    state.Step.RegisterFound(found, "Button not found in reference container after added. Id: ");
                }
            });
        LifetimeDisposable.Add(subscription);
    }

    protected override void OnHide()
    {
        _hand?.Destroy();
        _hand = null;
        if (_button is { } button && _click is { } click)
        {
            button.OnClick.RemoveListener(click);
        }

        _button = null;
        _click = null;
    }

    private void RegisterFound(Entity found, string notAButton)
    {
        if (found.GetComponent<Button>() is { } button)
        {
            Register(button);
        }
        else
        {
            Engine.Log.For(LogPrefix).Error(notAButton + ReferenceId);
        }
    }

    private void Register(Button button)
    {
        if (Hided)
        {
            return;
        }

        _button = button;
        // This tests the button's own flag only, so a button that is on under an inactive parent
        // still gets the listener and the hand.
        if (button.Entity.ActiveSelf)
        {
            _click = Clicked;
            button.OnClick.AddListener(_click);
            if (_hand?.Pointer is { } pointer)
            {
                pointer.Entity.SetActive(true);
                _hand.SetPosition(button.Transform);
            }

            return;
        }

        // Waiting a frame lets OnShow return before the step completes. The step may end in that
        // frame, which is why SkipInactive checks Hided before completing.
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, step) => step.SkipInactive());
    }

    private void SkipInactive()
    {
        Engine.Log.For(LogPrefix).Error("Button is not active in this step.");
        if (Hided)
        {
            return;
        }

        _hand?.Destroy();
        _hand = null;
        CompleteStep();
    }

    private void Clicked()
    {
        // The listener goes before CompleteStep, so a second click cannot complete the step again;
        // with _click null, OnHide has nothing left to remove.
        if (_button is { } button && _click is { } click)
        {
            button.OnClick.RemoveListener(click);
        }

        _click = null;
        CompleteStep();
    }
}
