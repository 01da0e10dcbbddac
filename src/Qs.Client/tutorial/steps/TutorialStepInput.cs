using Qs.Client.Play.Input;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step on the first press after a delay, or by itself once its auto-complete time has
/// run out; the delay and the auto-complete timer count down side by side while the step runs.
/// </summary>
public sealed class TutorialStepInput : TutorialStepConditionComplete, IStartHandler, IFrameUpdate
{
    private float _timer;

    /// <summary>Seconds in which presses do not count; counted down on itself.</summary>
    [field: TemplateField]
    public float Delay { get; set; } = 0.8f;

    /// <summary>Seconds after which the step completes without a press; 0 or less: never.</summary>
    [field: TemplateField]
    public float AutoCompleteSec { get; set; }

    public void OnStart() => _timer = AutoCompleteSec;

    public void OnFrameUpdate()
    {
        if (Hided)
        {
            return;
        }

        var delta = Engine.Time.DeltaTime;
        if (Delay > 0f)
        {
            Delay -= delta;
        }

        if (_timer > 0f)
        {
            _timer -= delta;
        }

        if (Delay > 0f)
        {
            return;
        }

        if ((AutoCompleteSec > 0f && _timer <= 0f) || DeviceInput.IsAnyPressed(Engine.Input))
        {
            CompleteStep();
        }
    }
}
