/*
 * Steps through the fade of the radiation effect by switching the ship's zone flag and running a
 * set time between the checks.
 */
using System.Numerics;
using Qs.Client.Play.World.Radiation;

namespace Qs.Client.Tests.Play.World;

public sealed class RadiationVolumeControllerTests
{
    [Fact]
    public void The_effect_fades_in_while_the_ship_is_in_the_radiation_zone_and_out_once_it_leaves_or_is_gone()
    {
        using var scene = new WorldTestScene("C-1", "Centaurus");
        var volume = scene.Scene.GetComponentInChildren<RadiationVolumeController>()!;
        // At 2 per second a full fade takes half a second: 0.25 seconds gives about 0.5, and 0.55
        // seconds reaches the end, where the value stops at 1 or 0.
        volume.SmoothSpeed = 2f;
        var ship = scene.AddShip(Vector3.Zero);
        scene.Play();
        Assert.Equal(0f, volume.Value);

        WorldTestScene.SetInRadiationZone(ship, true);
        scene.RunSeconds(0.25);
        Assert.InRange(volume.Value, 0.4f, 0.6f);
        scene.RunSeconds(0.3);
        Assert.Equal(1f, volume.Value);

        WorldTestScene.SetInRadiationZone(ship, false);
        scene.RunSeconds(0.55);
        Assert.Equal(0f, volume.Value);

        WorldTestScene.SetInRadiationZone(ship, true);
        scene.RunSeconds(0.55);
        // The ship's flag is still set here, so only its absence can cause the fade.
        scene.RemoveShip();
        scene.RunSeconds(0.55);
        Assert.Equal(0f, volume.Value);
    }
}
