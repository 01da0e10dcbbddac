using Qs.Engine.Objects;

namespace Qs.Engine.Animation;

/// <summary>
/// Plays a sequence of <see cref="Duration"/> seconds on the engine's frame time: clips keep objects
/// active over their spans, markers call their actions as the time passes them, and <see cref="Stopped"/>
/// tells of the end, whether the time ran out or <see cref="Stop"/> was called. Time counts from the frame
/// after a play or resume; a marker that pauses, stops or replays the timeline ends that frame's advance at the marker's time.
/// </summary>
public sealed class TimelinePlayer : Behaviour, IFrameUpdate
{
    private readonly List<TimelineClip> _clips = [];
    private readonly List<TimelineMarker> _markers = [];
    private int _nextMarker;
    private int _plays;
    private long _heldFrame = -1;

    /// <summary>The length of the sequence in seconds; the play stops when the time reaches it.</summary>
    public double Duration { get; set; }

    public TimelineState State { get; private set; }

    /// <summary>Seconds since the play began; 0 before any.</summary>
    public double Time { get; private set; }

    public IReadOnlyList<TimelineClip> Clips => _clips;

    /// <summary>The markers in time order; markers of the same time in the order they were added.</summary>
    public IReadOnlyList<TimelineMarker> Markers => _markers;

    public event Action? Stopped;

    public void AddClip(Entity target, double start, double end)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfLessThan(end, start);
        _clips.Add(new TimelineClip(target, start, end));
    }

    public void AddMarker(double time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        var at = _markers.Count;
        while (at > 0 && _markers[at - 1].Time > time)
        {
            at--;
        }

        _markers.Insert(at, new TimelineMarker(time, action));
    }

    /// <summary>Starts from 0, also over a play under way: the clips take their state at 0 and the markers at 0 fire.</summary>
    public void Play()
    {
        _plays++;
        State = TimelineState.Playing;
        Time = 0;
        _nextMarker = 0;
        _heldFrame = Engine.Time.FrameCount;
        Advance(0);
    }

    public void Pause()
    {
        if (State == TimelineState.Playing)
        {
            State = TimelineState.Paused;
        }
    }

    public void Resume()
    {
        if (State == TimelineState.Paused)
        {
            State = TimelineState.Playing;
            _heldFrame = Engine.Time.FrameCount;
        }
    }

    /// <summary>Ends the play: every clip's object goes inactive and <see cref="Stopped"/> is raised; nothing when stopped already.</summary>
    public void Stop()
    {
        if (State == TimelineState.Stopped)
        {
            return;
        }

        State = TimelineState.Stopped;
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Target.IsAlive)
            {
                _clips[i].Target.SetActive(false);
            }
        }

        Stopped?.Invoke();
    }

    public void OnFrameUpdate()
    {
        if (State != TimelineState.Playing || Engine.Time.FrameCount == _heldFrame)
        {
            return;
        }

        Advance(Engine.Time.DeltaTime);
    }

    private void Advance(double delta)
    {
        var play = _plays;
        var until = Math.Min(Time + delta, Duration);
        while (_nextMarker < _markers.Count && _markers[_nextMarker].Time <= until)
        {
            var marker = _markers[_nextMarker++];
            Time = marker.Time;
            ApplyClips();
            marker.Action();
            if (State != TimelineState.Playing || play != _plays)
            {
                return;
            }
        }

        Time = until;
        ApplyClips();
        if (Time >= Duration)
        {
            Stop();
        }
    }

    private void ApplyClips()
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            var clip = _clips[i];
            if (clip.Target.IsAlive)
            {
                clip.Target.SetActive(clip.Covers(Time));
            }
        }
    }
}
