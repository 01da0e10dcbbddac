using System.Numerics;
using Qs.Client.Play.Effects;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>The model of a ship kind: its hull and canopy outlines, its exhausts and its invulnerability shell, under a ship view.</summary>
public static class ShipModels
{
    /// <summary>How much larger than its outline a ship is drawn, so that the smallest hull stands about 40 pixels tall on a 720-pixel screen.</summary>
    public const float ModelScale = 1.7f;

    private const float ExhaustSetBack = 0.3f;

    private static readonly Color HullFill = new(26, 36, 58);
    private static readonly Vector2[] Canopy = [new(0f, 0.55f), new(0.18f, 0.2f), new(0f, -0.1f), new(-0.18f, 0.2f)];

    public static void Build(Entity root, string kind)
    {
        ArgumentNullException.ThrowIfNull(root);
        var accent = ShipSilhouettes.Accent(kind);
        var visual = new Entity(root.Transform, "Visual");
        visual.Transform.LocalScale = new Vector3(ModelScale);
        var hull = new Entity(visual.Transform, "Hull").AddComponent<ShipHullRenderer>();
        hull.Outline = ShipSilhouettes.Outline(kind);
        hull.Material = new ShipMaterial(HullFill, accent, 2f);
        var canopy = new Entity(visual.Transform, "Canopy").AddComponent<ShipHullRenderer>();
        canopy.Outline = Canopy;
        canopy.Material = new ShipMaterial(accent.WithAlpha(150), new Color(230, 245, 255), 1f);

        var engines = root.AddComponent<EngineView>();
        var spread = ShipSilhouettes.EngineSpread(kind);
        var tail = ShipSilhouettes.Tail(kind);
        foreach (var x in spread > 0f ? new[] { -spread, spread } : [0f])
        {
            var glow = new Entity(visual.Transform, "Engine").AddComponent<EngineGlow>();
            // Just behind the tail, so the glow is not drawn under the hull.
            glow.Transform.LocalPosition = new Vector3(x, 0f, tail - ExhaustSetBack);
            glow.Radius = (spread > 0.5f ? 0.4f : 0.3f) * ModelScale;
            engines.Engines.Add(glow);
        }

        var shell = new Entity(root.Transform, "Invulnerability");
        var ring = shell.AddComponent<RingEffect>();
        ring.Radius = ShieldRadius(kind);
        ring.Thickness = 2f;
        ring.Color = new Color(255, 230, 140, 220);
        ring.Fill = new Color(255, 230, 140, 35);
        ring.PulseAmplitude = 0.06f;
        ring.Order = 5;
        shell.SetActive(false);

        var view = root.AddComponent<ShipView>();
        view.VisualRoot = visual.Transform;
        view.EngineView = engines;
        view.InvulnerabilityEffect = shell;
        EffectModels.AddTo(view, visual.Transform, spread);
        view.ShieldHitter!.Radius = ShieldRadius(kind);
    }

    /// <summary>The shield's and the invulnerability shell's radius: a little beyond the drawn hull's farthest corner.</summary>
    public static float ShieldRadius(string kind)
    {
        var reach = 0f;
        foreach (var corner in ShipSilhouettes.Outline(kind))
        {
            reach = MathF.Max(reach, corner.Length());
        }

        return (reach * ModelScale) + 0.5f;
    }
}
