using Qs.Engine.Objects;

namespace Qs.Engine.Particles;

/// <summary>
/// A burst that plays once for its lifetime, as a particle system that plays on awake: play, stop,
/// and clear (back to its start). What it looks like is drawn by the components that read it.
/// </summary>
public class ParticleEmitter : Behaviour, IFrameUpdate
{
    private float _time;
    private bool? _playing;

    [field: TemplateField]
    public float Lifetime { get; set; } = 0.15f;

    [field: TemplateField]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Until the first play or stop, as <see cref="PlayOnAwake"/> says.</summary>
    public bool IsPlaying => _playing ?? PlayOnAwake;

    /// <summary>Seconds played since the start.</summary>
    public float Time => _time;

    /// <summary>1 at the start, falling to 0 at the end of the lifetime.</summary>
    public float Fade => Lifetime <= 0f ? 0f : Math.Clamp(1f - (_time / Lifetime), 0f, 1f);

    public void Play() => _playing = true;

    public void Stop() => _playing = false;

    public void Clear() => _time = 0f;

    /// <summary>Stop, clear, play: the burst again from its start.</summary>
    public void Restart()
    {
        Stop();
        Clear();
        Play();
    }

    public void OnFrameUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Engine.Time.DeltaTime;
        if (_time >= Lifetime)
        {
            _playing = false;
        }
    }
}
