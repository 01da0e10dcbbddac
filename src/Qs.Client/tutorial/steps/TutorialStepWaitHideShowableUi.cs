/*
 * Looks the popup up at show; if it is absent, a registration listener and a per-frame timer run
 * side by side under _waiting. Either lookup goes through Take, which defers to Watch by one
 * frame, and Watch completes the step on the first invisible value. If the timer runs out with no
 * popup held, the step completes without one. OnHide disposes both the wait and the visibility
 * subscription.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step when a registered popup is or becomes invisible; a popup that is not registered
/// within the wait time skips the step.
/// </summary>
public sealed class TutorialStepWaitHideShowableUi : TutorialStepConditionComplete
{
    private const string LogPrefix = nameof(TutorialStepWaitHideShowableUi);

    private IBlockingPopup? _popup;
    private IDisposable? _waiting;
    private IDisposable? _visible;
    /// <summary>
    /// Milliseconds waited so far; a negative value means the wait is over.
    /// </summary>
    private float _waited;

    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    [field: TemplateField]
    public float WaitTimeMs { get; set; } = 100f;

    protected override void OnShow(TutorialStepData data)
    {
        if (data.References is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId) is { } registered)
        {
            Take(registered);
            return;
        }

        var waiting = new CompositeDisposable();
        if (references.OnObjectAdded is { } added)
        {
            waiting.Add(added.Where(ReferenceId, static (id, wanted) => id == wanted).Subscribe(
                (Step: this, References: references),
                static (_, state) => state.Step.Take(state.References.GetReference(state.Step.ReferenceId))));
        }

        // The listener and the timer both last until the step hides, so a later registration under
        // the same id is taken as well.
        waiting.Add(Observable.EveryUpdate(Engine.FrameProvider).Subscribe(this, static (_, step) => step.CountWait()));
        _waiting = waiting;
    }

    protected override void OnHide()
    {
        _waiting?.Dispose();
        _waiting = null;
        _visible?.Dispose();
        _visible = null;
    }

    // Game time, so the wait holds on a paused or virtual clock as the rest of the step does.
    private void CountWait()
    {
        if (_waited < 0f)
        {
            return;
        }

        // DeltaTime is in seconds. With frames of 0.016 s and the default limit of 100, six frames
        // give 96 and the seventh gives 112, which ends the wait.
        _waited += Engine.Time.DeltaTime * 1000f;
        if (_waited < WaitTimeMs)
        {
            return;
        }

        // Makes the timer fire once, as later frames return at the check above.
        _waited = -1f;
        if (_popup is null && !Hided)
        {
            Engine.Log.For(LogPrefix).Info("TutorialStepWaitHideShowableUi: SKIP! reference object is not found");
            CompleteStep();
        }
    }

    /// <summary>
    /// A null object is passed on too, and Watch reports it as an error.
    /// </summary>
    private void Take(Entity? found) =>
        Observable.NextFrame(Engine.FrameProvider).Subscribe((Step: this, Found: found), static (_, state) => state.Step.Watch(state.Found));

    private void Watch(Entity? found)
    {
        // OnHide does not cancel the pending next-frame call, so it can arrive after the step has
        // ended.
        if (Hided)
        {
            return;
        }

        if (found?.GetComponent<IBlockingPopup>() is not { } popup)
        {
            Engine.Log.For(LogPrefix).Error("TutorialStepWaitHideShowableUi: reference object is not IBlockingPopup");
            return;
        }

        _popup = popup;
        // Drops the watch on an earlier registration, so only the latest popup can complete the
        // step.
        _visible?.Dispose();
        _visible = popup.Visible.Where(static visible => !visible).Take(1).Subscribe(this, static (_, step) => step.CompleteStep());
    }
}
