using Qs.Client.Play.Input;
using Qs.Engine.Animation;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>
/// Holds the cut scene's timeline where it asks for the player: a press begun while waiting resumes it, and
/// after <see cref="TimeToNotifySec"/> the hint asks for one. A key held from before the wait does not count.
/// </summary>
public sealed class CutsceneInputWaiter : Behaviour, IFrameUpdate
{
    private bool _isWaiting;
    private float _timeLeft;
    private long _waitFrame;

    [field: TemplateField]
    public TimelinePlayer? Timeline { get; set; }

    /// <summary>The hint that asks the player to press, shown once the wait has lasted <see cref="TimeToNotifySec"/>.</summary>
    [field: TemplateField]
    public Entity? ObjectNotify { get; set; }

    [field: TemplateField]
    public float TimeToNotifySec { get; set; } = 3f;

    public bool IsWaiting => _isWaiting;

    /// <summary>The timeline's marker calls it where the sequence waits for the player.</summary>
    public void PauseTimelineAndWaitForInput()
    {
        Timeline?.Pause();
        _isWaiting = true;
        _timeLeft = TimeToNotifySec;
        _waitFrame = Engine.Time.FrameCount;
    }

    public void OnFrameUpdate()
    {
        // A press of the frame the wait began in came before it.
        if (!_isWaiting || Engine.Time.FrameCount == _waitFrame)
        {
            return;
        }

        if (DeviceInput.IsAnyPressed(Engine.Input))
        {
            _isWaiting = false;
            ObjectNotify?.SetActive(false);
            Timeline?.Resume();
            return;
        }

        _timeLeft -= Engine.Time.DeltaTime;
        if (_timeLeft <= 0f)
        {
            ObjectNotify?.SetActive(true);
        }
    }
}
