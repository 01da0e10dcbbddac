/*
 * Gives the asset store a build callback for every projectile key and for the two damage number
 * keys; each callback adds components to the root entity it receives. The laser and rocket tables
 * feed both Register and Keys, so a new row is registered and listed together. The ability rocket
 * is in neither table and is added separately in both places.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Play.Views;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Play.Bullets;

/// <summary>The code-built projectile templates under the ammunition's asset keys, and the damage numbers.</summary>
public static class BulletTemplates
{
    public const string AbilityRocket = "Projectiles/ability_rocket";
    public const string ClashEffectName = "ClashEffect";

    private static readonly Color DamageColor = new(255, 214, 90);

    /// <summary>Lasers in cool colours, the mobs' in warm ones.</summary>
    private static readonly (string Key, Color Color)[] Lasers =
    [
        ("Projectiles/charge_basic", new Color(110, 210, 255)),
        ("Projectiles/charge_plasma", new Color(150, 140, 255)),
        ("Projectiles/charge_ion", new Color(90, 255, 220)),
        ("Projectiles/mob_laser", new Color(255, 110, 70)),
        ("Projectiles/mob_plasma", new Color(255, 80, 150)),
    ];

    private static readonly (string Key, Color Flame)[] Rockets =
    [
        ("Projectiles/rocket_basic", new Color(255, 190, 90)),
        ("Projectiles/rocket_heavy", new Color(255, 140, 60)),
        ("Projectiles/rocket_seeker", new Color(140, 220, 255)),
        ("Projectiles/mob_rocket", new Color(255, 90, 60)),
    ];

    /// <summary>
    /// Lists projectile keys only; the two damage number keys that Register adds are left out. The
    /// query is evaluated anew on each enumeration.
    /// </summary>
    public static IEnumerable<string> Keys => Lasers.Select(l => l.Key).Concat(Rockets.Select(r => r.Key)).Append(AbilityRocket);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        foreach (var (key, color) in Lasers)
        {
            // Each pass of the loop has its own key and colour, so the stored callback keeps the
            // colour of its own row.
            assets.RegisterTemplate(key, root => BuildLaser(root, color));
        }

        foreach (var (key, flame) in Rockets)
        {
            assets.RegisterTemplate(key, root => BuildRocket(root, flame, 0.9f));
        }

        // Built like the other rockets but at size 1.3 instead of 0.9.
        assets.RegisterTemplate(AbilityRocket, root => BuildRocket(root, new Color(255, 120, 220), 1.3f));
        assets.RegisterTemplate(HudTemplateKeys.DamageNumber, root => BuildDamageNumber(root, look, DamageColor, string.Empty));
        assets.RegisterTemplate(HudTemplateKeys.DamageNumberMiss, root => BuildDamageNumber(root, look, UiLook.MutedText, "Miss"));
    }

    /// <summary>
    /// Sets no ClashEffect, unlike BuildRocket; Bullet.MakeClashEffect skips spawning an effect
    /// when there is none.
    /// </summary>
    public static void BuildLaser(Entity root, Color color)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<LaserBullet>();
        root.AddComponent<LaserBeamView>().Color = color;
    }

    /// <summary>A rocket with a small blast where it hits.</summary>
    public static void BuildRocket(Entity root, Color flame, float size)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rocket = root.AddComponent<RocketBullet>();
        var view = root.AddComponent<RocketView>();
        view.Flame = flame;
        view.Size = size;
        var effect = new Entity(root.Transform, ClashEffectName);
        var ring = effect.AddComponent<RingEffect>();
        ring.Radius = 0.6f;
        ring.Color = flame;
        ring.Fill = flame.WithAlpha(90);
        ring.GrowSpeed = 4f;
        ring.Lifetime = 0.6f;
        ring.Order = 14;
        // Stays inactive because it serves as a template: Bullet.MakeClashEffect instantiates it
        // at the hit, activates the copy and destroys that copy after 2 seconds.
        effect.SetActive(false);
        rocket.ClashEffect = effect;
    }

    /// <summary>
    /// Serves both number templates, which differ only in colour and initial text.
    /// </summary>
    public static void BuildDamageNumber(Entity root, UiLook look, Color color, string text)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        // Anchored on the top edge of the bubble it is spawned in, standing on it: it rises clear of the name and the bars.
        var rect = UiParts.Root(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(90f, 28f));
        rect.Pivot = new Vector2(0.5f, 0f);
        var label = UiParts.Text(rect.Transform, "Value", look, UiLook.CaptionSize, color, Alignment.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.Text = text;
        root.AddComponent<DamageNumber>().Text = label;
    }
}
