using Qs.Engine.Objects;
using Qs.Engine.Particles;

namespace Qs.Client.Play.Effects;

/// <summary>Waits for every particle under a transform to finish, then calls its end action; stepped by its owner each frame.</summary>
public sealed class ParticleWaiter
{
    public const string NotFoundWarning = "Particle System не найдены на объекте! ";

    private readonly List<ParticleEmitter> _particles = [];
    private readonly Action _end;
    private bool _waiting;

    public ParticleWaiter(Transform root, Component owner, Action end)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(owner);
        _end = end ?? throw new ArgumentNullException(nameof(end));
        root.Entity.GetComponentsInChildren(_particles, includeInactive: true);
        if (_particles.Count == 0)
        {
            owner.Engine.Log.For("").Warning(NotFoundWarning + PathOf(owner.Transform));
            _end();
            return;
        }

        _waiting = true;
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var particle in _particles)
            {
                if (particle.IsAlive && particle.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Plays every particle again from its start and waits anew.</summary>
    public void Restart()
    {
        _waiting = false;
        foreach (var particle in _particles)
        {
            particle.Stop();
            particle.Clear();
            particle.Play();
        }

        _waiting = _particles.Count > 0;
    }

    /// <summary>One frame of the wait: once nothing plays, the end action runs once.</summary>
    public void Step()
    {
        if (!_waiting || IsPlaying)
        {
            return;
        }

        _waiting = false;
        _end();
    }

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent)
        {
            names.Add(t.Entity.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
