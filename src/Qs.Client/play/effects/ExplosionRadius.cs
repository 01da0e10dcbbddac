using System.Collections;
using System.Numerics;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>The ring that shows the reach of an area ability round its owner for a moment.</summary>
public class ExplosionRadius : ManagedMonoBeh, ITypeProvider, IWorldDrawHandler
{
    private Routine? _timer;
    private Transform? _owner;

    [field: TemplateField]
    public float Duration { get; set; } = 1.2f;

    /// <summary>The ring sprite's horizontal half-size at scale 1, in world units.</summary>
    [field: TemplateField]
    public float SpriteHalfSize { get; set; } = 1f;

    [field: TemplateField]
    public Color Color { get; set; } = new(140, 220, 255, 220);

    [field: TemplateField]
    public Color Fill { get; set; } = new(140, 220, 255, 28);

    public bool IsShown => Entity.ActiveSelf;

    /// <summary>The world distance of the last activation.</summary>
    public float WorldDistance { get; private set; }

    /// <summary>The ring's radius as drawn: the sprite's half-size times its scale.</summary>
    public float DrawnRadius => SpriteHalfSize * Transform.LocalScale.X;

    public int DrawOrder => -40;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(ExplosionRadius);
    }

    public void Activate(Transform owner, float worldDistance)
    {
        ArgumentNullException.ThrowIfNull(owner);
        StopRoutine(_timer);
        _owner = owner;
        WorldDistance = worldDistance;
        SetActive(true);
        SetRadius(worldDistance);
        Transform.Position = owner.Position;
        _timer = StartRoutine(Timer(Duration));
    }

    /// <summary>Scales the sprite so that its width is the circle's diameter.</summary>
    public void SetRadius(float radius)
    {
        var scale = SpriteHalfSize <= 0f ? 0f : 2f * radius / (2f * SpriteHalfSize);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsShown)
        {
            return;
        }

        var center = Transform.Position;
        context.DrawCircle(center, DrawnRadius, Fill);
        context.DrawCircleLines(center, DrawnRadius, 2f, Color);
    }

    protected internal override void Initialize(IContainer container) => SetActive(false);

    private IEnumerator Timer(float duration)
    {
        var left = duration;
        while (left > 0f)
        {
            left -= Engine.Time.DeltaTime;
            if (_owner is { IsAlive: true } owner)
            {
                Transform.Position = owner.Position;
            }

            yield return null;
        }

        SetActive(false);
        _timer = null;
    }
}
