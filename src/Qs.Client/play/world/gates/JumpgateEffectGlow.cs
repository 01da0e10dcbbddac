/*
 * Reads the light level of the effect controller on the same entity and draws it as a circle whose
 * size and opacity rise together.
 */
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.World.Gates;

/// <summary>The jump-out effect's light as a glow on the map, as bright as the effect's light.</summary>
public sealed class JumpgateEffectGlow : Behaviour, IWorldDrawHandler
{
    private const float Radius = 90f;

    private JumpgateEffectController? _effect;

    [field: TemplateField]
    public Color Color { get; set; } = new(150, 200, 255);

    public int DrawOrder => MapObjectShape.ShapeDrawOrder + 1;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Looked up on drawing, so the order in which the two components are added does not
        // matter.
        _effect ??= GetComponent<JumpgateEffectController>();
        // A maximum of zero or less is skipped, which also keeps the division below valid.
        if (_effect is not { } effect || effect.MaxLightIntensity <= 0f)
        {
            return;
        }

        var strength = effect.CurrentLightIntensity / effect.MaxLightIntensity;
        var center = Transform.Position with { Y = 0f };
        // At half strength the radius is 90 and the alpha 60; at full strength they are 135 and
        // 120.
        context.DrawCircle(center, Radius * (0.5f + strength), Color.WithAlpha((byte)(120 * strength)));
    }
}
