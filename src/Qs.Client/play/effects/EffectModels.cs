using System.Numerics;
using Qs.Client.Play.Views;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Effects;

/// <summary>The combat effects of a ship model and of the scene: shield ripples, muzzle flashes and the chain lightning.</summary>
public static class EffectModels
{
    public const float ShieldRadius = 2.4f;
    private const float MountForward = 0.9f;

    /// <summary>The shield hitter and the weapon mounts with their flash, under a ship model.</summary>
    public static void AddTo(ShipView view, Transform visual, float spread)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(visual);
        var shield = new Entity(view.Transform, "Shield").AddComponent<ShieldHitter>();
        shield.Radius = ShieldRadius;
        view.ShieldHitter = shield;

        var weapons = visual.Entity.AddComponent<WeaponViewManager>();
        var flash = new Entity(visual, "FlashTemplate");
        flash.AddComponent<FlashParticle>();
        flash.SetActive(false);
        weapons.FlashTemplate = flash;
        var side = Math.Max(spread, 0.35f);
        foreach (var x in new[] { -side, side })
        {
            var mount = new Entity(visual, "WeaponMount");
            mount.Transform.LocalPosition = new Vector3(x, 0f, MountForward);
            weapons.Mounts.Add(mount.Transform);
        }

        view.WeaponViewManager = weapons;
    }

    /// <summary>A hidden chain lightning under <paramref name="parent"/>, with its lightning line, to copy for each relayed lightning.</summary>
    public static ChainLightningView BuildChainLightning(Transform parent)
    {
        var root = new Entity(parent, "ChainLightningTemplate");
        var view = root.AddComponent<ChainLightningView>();
        root.AddComponent<ChainLightningSpark>();
        var line = new Entity(root.Transform, "LightningEffect");
        view.LightningTemplate = line.AddComponent<LightningEffect>();
        line.SetActive(false);
        root.SetActive(false);
        return view;
    }

}
