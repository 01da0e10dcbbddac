/*
 * Adds up its own age each frame, derives a light level from it and destroys its entity once the
 * life span has passed. With the defaults the light reaches 6 after 1.5 seconds, holds until 3, is
 * dark by about 4.5, and the entity goes after 10.
 */
using Qs.Engine.Objects;

namespace Qs.Client.Play.World.Gates;

/// <summary>The jump-out effect: its light rises, then fades, and the effect removes itself.</summary>
public sealed class JumpgateEffectController : Behaviour, IFrameUpdate
{
    private const float IntensityPerSecond = 4f;

    [field: TemplateField]
    public float TotalLifeSpan { get; set; } = 10f;

    public float LifeTime { get; private set; }

    public float CurrentLightIntensity { get; private set; }

    [field: TemplateField]
    public float MaxLightIntensity { get; set; } = 6f;

    /// <summary>
    /// The age at which fading starts, not how long it lasts; that follows from the light reached,
    /// at 4 per second.
    /// </summary>
    [field: TemplateField]
    public float LightFadeTime { get; set; } = 3f;

    /// <summary>
    /// Not clamped, so it can pass 1 slightly in the last frame.
    /// </summary>
    public float GetProgress() => LifeTime / TotalLifeSpan;

    public void OnFrameUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        LifeTime += dt;
        if (LightFadeTime > LifeTime)
        {
            if (CurrentLightIntensity < MaxLightIntensity)
            {
                CurrentLightIntensity = MathF.Min(MaxLightIntensity, CurrentLightIntensity + (IntensityPerSecond * dt));
            }
        }
        else if (CurrentLightIntensity > 0f)
        {
            CurrentLightIntensity = MathF.Max(0f, CurrentLightIntensity - (IntensityPerSecond * dt));
        }

        if (LifeTime > TotalLifeSpan)
        {
            Engine.Destroy(Entity);
        }
    }
}
