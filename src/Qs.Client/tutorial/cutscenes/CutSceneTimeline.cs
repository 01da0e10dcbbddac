using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>The cut scene's sequence: runs for its duration in unscaled time once played, and reports its stop, whether it ran out or was stopped.</summary>
public sealed class CutSceneTimeline : Behaviour, IFrameUpdate
{
    private bool _playing;
    private float _elapsed;

    [field: TemplateField]
    public float DurationSeconds { get; set; }

    public bool IsPlaying => _playing;

    public event Action? Stopped;

    public void Play()
    {
        _elapsed = 0f;
        _playing = true;
    }

    public void Stop()
    {
        if (!_playing)
        {
            return;
        }

        _playing = false;
        Stopped?.Invoke();
    }

    public void OnFrameUpdate()
    {
        if (!_playing)
        {
            return;
        }

        _elapsed += Engine.Time.UnscaledDeltaTime;
        if (_elapsed >= DurationSeconds)
        {
            Stop();
        }
    }
}
