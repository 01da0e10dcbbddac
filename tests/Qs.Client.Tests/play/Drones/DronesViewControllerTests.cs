/*
 * Checks how a list of drone ids becomes drones spread over four turning orbits around a ship. The
 * constructor puts the view on a ship entity and initializes it with the session's model, whose
 * configuration knows seven drone ids. The tests then call UpdateView and inspect the drones and
 * orbits it leaves. Much depends on when UpdateView rebuilds: an equal list keeps the existing
 * drones, while another order or an empty list replaces or destroys them.
 */
using Generated.Balance;
using Qs.Client.Play.Drones;
using Qs.Client.Tests.Play.Controller;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Play.Drones;

public sealed class DronesViewControllerTests : IDisposable
{
    private static readonly string[] Kinds = ["a", "b", "c", "d", "e", "f", "g"];

    /// <summary>
    /// The drone configuration is filled in the configure callback because the fixture runs it
    /// before it creates and prepares the root that supplies _f.Model.
    /// </summary>
    private readonly PlayFixture _f = new(configure: configs =>
    {
        configs.DronesManager = new ConfigDronesManager();
        foreach (var id in Kinds)
        {
            configs.DronesManager.Items[id] = new ConfigDrone { Id = id, AddressablePrefabId = new AddressableId { AddressId = "Drones/" + id } };
        }
    });

    private readonly DronesViewController _drones;

    public DronesViewControllerTests()
    {
        var ship = _f.Session.Engine.CreateEntity("Ship");
        _drones = DroneTemplates.AddDronesView(ship, new Entity(ship.Transform, "ShipHolder").Transform);
        _drones.Initialize(_f.Model, assets: null);
    }

    public void Dispose() => _f.Dispose();

    private IReadOnlyList<OrbitalFunctioning> Orbits => _drones.OrbitMaker!.GetOrbits();

    /// <summary>
    /// Each orbit gets the whole quotient, and the remainder goes one by one to the lowest orbits.
    /// Seven drones give 7 / 4 = 1 with 3 left, so 2, 2, 2, 1; a single drone gives 0 with 1 left,
    /// so 1, 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 2, 2, 1 })]
    [InlineData(6, new[] { 2, 2, 1, 1 })]
    [InlineData(4, new[] { 1, 1, 1, 1 })]
    [InlineData(1, new[] { 1, 0, 0, 0 })]
    public void Four_orbits_share_the_drones_the_lower_ones_taking_the_remainder(int count, int[] perOrbit)
    {
        _drones.UpdateView(Kinds[..count]);

        Assert.Equal(perOrbit, Orbits.Select(o => o.DronesOnOrbit));
        Assert.Equal(Kinds[..count], _drones.Drones.Select(d => d.Config!.Id));
        Assert.All(_drones.Drones, d => Assert.StartsWith(OrbitalFunctioning.DroneNamePrefix, d.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two drones on an orbit are 180 degrees apart, and the orbit with index 1 is shifted by one
    /// lag of 30, so its drones sit at 0 + 30 and 180 + 30.
    /// </summary>
    [Fact]
    public void On_an_orbit_of_two_with_a_lag_of_30_the_second_orbits_drones_sit_at_30_and_210_degrees()
    {
        _drones.UpdateView(Kinds);

        var orbit = Orbits[1];
        Assert.Equal(30f, orbit.OrbitLag);
        Assert.Equal(30f, orbit.AngleOf(0, 1, 2));
        Assert.Equal(210f, orbit.AngleOf(1, 1, 2));
        // Drones are listed orbit by orbit: 0 and 1 are on the first orbit, so 3 is the second
        // drone of the second one, the one at 210 degrees.
        var second = _drones.Drones[3].Transform.LocalPosition;
        Assert.Equal(orbit.OrbitRadius * MathF.Cos(210f * MathF.PI / 180f), second.X, 4);
        Assert.Equal(orbit.OrbitRadius * MathF.Sin(210f * MathF.PI / 180f), second.Y, 4);
        Assert.Equal(0f, second.Z, 4);
    }

    [Fact]
    public void The_same_list_twice_builds_the_drones_once()
    {
        _drones.UpdateView(["a", "b"]);
        // The copy keeps the instances of the first build, so comparing it later shows whether any
        // drone was replaced.
        var first = _drones.Drones.ToArray();

        _drones.UpdateView(["a", "b"]);

        Assert.Equal(first, _drones.Drones);
    }

    [Fact]
    public void An_id_the_configuration_lacks_is_dropped_with_one_log_line_and_the_same_list_again_rebuilds_nothing()
    {
        string[] ids = ["a", "unknown", "b"];
        _drones.UpdateView(ids);
        var first = _drones.Drones.ToArray();

        _drones.UpdateView(ids);
        // A new array with the same ids shows that lists are compared by content, not by
        // reference. The comparison has to use the requested ids: the two drones built would never
        // match three ids, and each call would rebuild and log again.
        _drones.UpdateView([.. ids]);

        Assert.Equal(["a", "b"], first.Select(d => d.Config!.Id));
        Assert.Equal(first, _drones.Drones);
        Assert.All(first, d => Assert.True(d.IsAlive));
        // The dropped id takes up no place, so two drones are shared out, not three.
        Assert.Equal([1, 1, 0, 0], Orbits.Select(o => o.DronesOnOrbit));
        var unknown = _f.Session.Meta.Log.Lines(LogLevel.Error).Where(l => l.Contains(DronesViewController.UnknownDrone, StringComparison.Ordinal));
        Assert.Equal(["[DronesViewController] " + DronesViewController.UnknownDrone + "unknown"], unknown);
    }

    [Fact]
    public void Swapping_two_ids_rebuilds_every_drone()
    {
        _drones.UpdateView(["a", "b"]);
        var first = _drones.Drones.ToArray();

        _drones.UpdateView(["b", "a"]);

        Assert.Equal(["b", "a"], _drones.Drones.Select(d => d.Config!.Id));
        Assert.DoesNotContain(_drones.Drones, first.Contains);
    }

    [Fact]
    public void An_empty_list_destroys_the_drones_and_the_orbits_stay_and_stop_turning()
    {
        _drones.UpdateView(["a", "b", "c"]);
        _f.Session.Engine.RunFrame();
        // Taken after a frame of turning; the same value after another frame, with the drones
        // gone, shows that the orbit stands still.
        var turned = Orbits[0].Transform.LocalRotation;
        Assert.True(Orbits[0].IsRotating);
        var old = _drones.Drones.ToArray();

        _drones.UpdateView([]);
        _f.Session.Engine.RunFrame();

        Assert.Empty(_drones.Drones);
        Assert.All(old, d => Assert.False(d.IsAlive));
        Assert.Equal(4, Orbits.Count);
        Assert.All(Orbits, o => Assert.False(o.IsRotating));
        Assert.Equal(turned, Orbits[0].Transform.LocalRotation);
    }

    [Fact]
    public void A_turning_orbit_turns_about_its_own_axis_by_its_speed()
    {
        _drones.UpdateView(["a"]);
        var before = Orbits[0].Transform.LocalRotation;

        _f.Session.Engine.RunFrames(60);

        var turn = System.Numerics.Quaternion.Concatenate(System.Numerics.Quaternion.Inverse(before), Orbits[0].Transform.LocalRotation);
        // The W of a rotation is the cosine of half its angle. The absolute value is taken because
        // a quaternion and its negative are the same rotation, and the clamp keeps rounding above
        // 1 from making Acos return NaN. The result lies between 0 and 180 degrees, so a turn
        // beyond that would not be measured as such.
        var degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(Orbits[0].RotationSpeed, degrees, 0);
    }
}
