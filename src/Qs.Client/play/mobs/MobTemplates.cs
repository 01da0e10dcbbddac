/*
 * Registers one template per name in MobSilhouettes, and Build assembles the mob on the root
 * entity it is given. Outline, accent, size and view kind come from MobSilhouettes. Hull, core and
 * engine glow hang under a "Visual" child, while the collider, engine view and mob view sit on the
 * root.
 */
using System.Numerics;
using Qs.Client.Play.Views;
using Qs.Client.Ui;
using Qs.Engine.Animation;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Mobs;

/// <summary>The mob view templates, one per mob kind, under the keys of the mob configurations.</summary>
public static class MobTemplates
{
    /// <summary>The radius of a plain mob's tap target, in world units.</summary>
    public const float TapRadius = 2f;

    private static readonly Color HullFill = new(48, 22, 20);
    private static readonly Color EngineColor = new(255, 140, 60);
    private static readonly Vector2[] Core = [new(0f, 0.45f), new(0.22f, 0f), new(0f, -0.3f), new(-0.22f, 0f)];

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        foreach (var kind in MobSilhouettes.Names)
        {
            assets.RegisterTemplate(MobSilhouettes.KeyOf(kind), root => Build(root, kind));
        }
    }

    /// <summary>A mob of the kind: its hull, a glowing core and an exhaust, tappable, with the view its kind names.</summary>
    public static MobView Build(Entity root, string kind)
    {
        ArgumentNullException.ThrowIfNull(root);
        var accent = MobSilhouettes.Accent(kind);
        var scale = MobSilhouettes.Scale(kind);
        var visual = new Entity(root.Transform, "Visual");
        var hull = new Entity(visual.Transform, "Hull").AddComponent<ShipHullRenderer>();
        hull.Outline = MobSilhouettes.Outline(kind);
        hull.Material = new ShipMaterial(HullFill, accent, 2f);
        var core = new Entity(visual.Transform, "Core").AddComponent<ShipHullRenderer>();
        // MobSilhouettes.Outline has already scaled the hull, but these shared points are
        // unscaled, so the core must be scaled here to keep its proportion.
        core.Outline = [.. Core.Select(p => p * scale)];
        core.Material = new ShipMaterial(accent.WithAlpha(170), new Color(255, 235, 200), 1f);

        var engines = root.AddComponent<EngineView>();
        var glow = new Entity(visual.Transform, "Engine").AddComponent<EngineGlow>();
        // Tail is already scaled too: for MobRaider it is -1.1 * 1.2 = -1.32.
        glow.Transform.LocalPosition = new Vector3(0f, 0f, MobSilhouettes.Tail(kind));
        glow.Radius = 0.3f * scale;
        glow.Color = EngineColor;
        engines.Engines.Add(glow);

        root.AddComponent<SphereCollider>().Radius = TapRadius * scale;
        // Must follow the hull and core set-up, because AddSpecial records their materials as the
        // revealed looks.
        MobView view = MobSilhouettes.ViewOf(kind) switch
        {
            MobViewKind.Special => AddSpecial(root, hull, core),
            MobViewKind.TestTarget => root.AddComponent<MobTestTarget>(),
            _ => root.AddComponent<StandartMob>(),
        };
        view.EngineView = engines;
        return view;
    }

    /// <summary>A special mob whose hull and core stay faint until it is revealed.</summary>
    private static SpecialMob AddSpecial(Entity root, params ShipHullRenderer[] parts)
    {
        var animator = root.AddComponent<Animator>();
        var look = root.AddComponent<MobRevealLook>();
        look.Animator = animator;
        foreach (var part in parts)
        {
            // Parts and RevealedLooks are matched by index, so both grow together. The material is
            // saved before the hidden look replaces it, and that look must be applied here:
            // MobRevealLook starts out as not revealed and repaints only on a change.
            look.Parts.Add(part);
            look.RevealedLooks.Add(part.Material);
            part.Material = look.HiddenLook;
        }

        var view = root.AddComponent<SpecialMob>();
        view.Animator = animator;
        return view;
    }
}
