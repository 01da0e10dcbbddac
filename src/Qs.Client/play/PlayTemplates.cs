using Qs.Client.Hud;
using Qs.Client.Hud.Died;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Drones;
using Qs.Client.Play.Ships;
using Qs.Client.Play.Views;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Rendering;

namespace Qs.Client.Play;

/// <summary>The play scene's code-built templates: the ship view, a model per ship kind, the bubbles, the death screen and the effects.</summary>
public static class PlayTemplates
{
    public const string ShipHolderName = "ShipHolder";

    /// <summary>The radius of a ship's tap target, in world units.</summary>
    public const float ShipTapRadius = 2f;

    /// <summary>The clip of the "Gameplay" sound group played where a ship is destroyed in view.</summary>
    public const string ShipDestroySound = "ShipDestroyed";

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        foreach (var kind in ShipSilhouettes.Names)
        {
            assets.RegisterTemplate(ShipSilhouettes.KeyOf(kind), root => ShipModels.Build(root, kind));
        }

        assets.RegisterTemplate(PlayTemplateKeys.Ship, BuildShip);
        assets.RegisterTemplate(PlayTemplateKeys.DiedPlayerPopUp, root => DiedPlayerTemplates.Build(root, look));
        assets.RegisterTemplate(PlayTemplateKeys.TournamentEndPopup, root => TournamentEndPopupTemplate.Build(root, look));
        assets.RegisterTemplate(PlayTemplateKeys.RadiationEffect, BuildRadiationEffect);
        assets.RegisterTemplate(PlayTemplateKeys.DestroyEffect, BuildDestroyEffect);
        assets.RegisterTemplate(PlayTemplateKeys.ImpulseWave, BuildImpulseWave);
        assets.RegisterTemplate(PlayTemplateKeys.ElectricShock, BuildElectricShock);
        assets.RegisterTemplate(PlayTemplateKeys.Hologram, BuildHologram);
    }

    /// <summary>The ship view: a tappable object with the holder its model hangs under.</summary>
    public static void BuildShip(Entity root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ship = root.AddComponent<QSPlayer>();
        ship.DestroySound = ShipDestroySound;
        root.AddComponent<SphereCollider>().Radius = ShipTapRadius;
        var holder = new Entity(root.Transform, ShipHolderName);
        ship.DronesView = DroneTemplates.AddDronesView(root, holder.Transform);
    }

    public static void BuildRadiationEffect(Entity root)
    {
        var ring = Ring(root, 3f, new Color(190, 255, 90, 200), -20);
        ring.Fill = new Color(190, 255, 90, 30);
        ring.PulseAmplitude = 0.12f;
        ring.PulseSpeed = 6f;
    }

    /// <summary>The explosion where a ship dies: a flash and a ring that spreads and fades, then the object goes.</summary>
    public static void BuildDestroyEffect(Entity root)
    {
        var flash = Ring(new Entity(root.Transform, "Flash"), 1.2f, new Color(255, 230, 170), 20);
        flash.Fill = new Color(255, 200, 120, 200);
        flash.GrowSpeed = 5f;
        flash.Lifetime = 0.5f;
        var wave = Ring(root, 1.5f, new Color(255, 150, 80), 20);
        wave.Thickness = 3f;
        wave.GrowSpeed = 9f;
        wave.Lifetime = 1.2f;
    }

    public static void BuildImpulseWave(Entity root)
    {
        var ring = Ring(root, 1f, new Color(140, 220, 255), 15);
        ring.Thickness = 4f;
        ring.GrowSpeed = 22f;
        ring.Lifetime = 1f;
    }

    public static void BuildElectricShock(Entity root)
    {
        var ring = Ring(root, 1.8f, new Color(200, 170, 255), 15);
        ring.Fill = new Color(170, 140, 255, 45);
        ring.PulseAmplitude = 0.25f;
        ring.PulseSpeed = 40f;
    }

    /// <summary>The marker on the ground where the ship was sent: it pulses until the movement controller hides it, and is kept for the next move.</summary>
    public static void BuildHologram(Entity root)
    {
        var ring = Ring(root, 0.9f, new Color(90, 220, 255), -30);
        ring.Fill = new Color(90, 220, 255, 40);
        ring.PulseAmplitude = 0.15f;
        ring.PulseSpeed = 5f;
    }

    private static RingEffect Ring(Entity root, float radius, Color color, int order)
    {
        ArgumentNullException.ThrowIfNull(root);
        var ring = root.AddComponent<RingEffect>();
        ring.Radius = radius;
        ring.Color = color;
        ring.Order = order;
        return ring;
    }
}
