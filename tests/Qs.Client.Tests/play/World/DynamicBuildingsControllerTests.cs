/*
 * Follows the buildings loader from a map description to the spawned objects. One map lists two
 * gates and three buildings, of which one each names a template that does not exist. After the
 * scene has played, the test compares the types, their order, positions and rotations, the logged
 * errors and the moment of the completion event.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Gates;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Play.World;

public sealed class DynamicBuildingsControllerTests
{
    [Fact]
    public void Gates_then_zone_objects_are_spawned_at_their_viewport_positions_and_a_missing_template_is_logged_and_skipped()
    {
        using var scene = new WorldTestScene("C-1", "Centaurus");
        var description = scene.CurrentMap.MapDescription;
        description.Jumpgates.Add(new MapJumpgate { TargetMap = "C-2", AddressableAddress = "Map/Jumpgate", Transform = WorldTestScene.At(0.95f, 0.9f, 45f) });
        // No template is registered under this key; the gate must be skipped without stopping the
        // entries after it.
        description.Jumpgates.Add(new MapJumpgate { TargetMap = "C-3", AddressableAddress = "Map/NoSuchGate", Transform = WorldTestScene.At(0.5f, 0.5f) });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/ResourceTerminal", Transform = WorldTestScene.At(0.2f, 0.08f, 90f), Type = ZoneMapObjectType.ResourceTerminal });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/NoSuchBase", Transform = WorldTestScene.At(0.3f, 0.3f) });
        description.Buildings.Add(new ZoneMapObject { AddressableAddress = "Map/CorporationBase/Centaurus", Transform = WorldTestScene.At(0.1f, 0.6f) });
        var completions = new List<int>();
        // Stores how many buildings are listed at the moment of the event. The expected [0] proves
        // two things: the event comes once, and the list is still empty then, so a listener cannot
        // read the buildings from it.
        scene.Buildings.BuildingComplete.Subscribe(_ => completions.Add(scene.Buildings.Buildings.Count));

        scene.Play();

        Assert.Equal([0], completions);
        var spawned = scene.Buildings.Buildings;
        // Five entries give three objects: the missing ones leave no gap, and the gate comes
        // before the buildings.
        Assert.Collection(
            spawned,
            b => Assert.Equal("C-2", Assert.IsType<Jumpgate>(b).TargetMap),
            b => Assert.Equal(TypeTerminal.ResourceTerminal, Assert.IsType<MapTerminal>(b).GetTypeTerminal()),
            b => Assert.IsType<CorporationBase>(b));
        AssertPlacedAt(scene, spawned[0], 0.95f, 0.9f, 45f);
        AssertPlacedAt(scene, spawned[1], 0.2f, 0.08f, 90f);
        AssertPlacedAt(scene, spawned[2], 0.1f, 0.6f, 0f);
        var errors = scene.Lines(LogLevel.Error);
        Assert.Contains(errors, l => l.StartsWith(DynamicBuildingsController.CantLoadPrefix + "Map/NoSuchGate", StringComparison.Ordinal));
        Assert.Contains("Addressable error Cant load address: Map/NoSuchBase", errors);
        var late = new List<Unit>();
        // A subscriber that arrives after completion gets nothing, not even a repeat of the past
        // event, during the next 30 frames.
        scene.Buildings.BuildingComplete.Subscribe(late.Add);
        scene.RunSeconds(0.5);
        Assert.Empty(late);
    }

    private static void AssertPlacedAt(WorldTestScene scene, BaseMapObject building, float x, float y, float rotationY)
    {
        // The expected point comes from the movement controller's own conversion, so the test
        // holds for other map sizes too. Height is not compared.
        var expected = scene.Movement.ViewportToWorldPos(new Vector2(x, y));
        var position = building.Transform.Position;
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Z, position.Z, 3);
        // A quaternion and its negative describe the same turn, so the dot product may be 1 or -1,
        // hence the absolute value. A gate left at 0 instead of 90 degrees would give about 0.71
        // and fail.
        var turn = Quaternion.Dot(Euler.ToQuaternion(new Vector3(0f, rotationY, 0f)), building.Transform.Rotation);
        Assert.Equal(1f, MathF.Abs(turn), 4);
    }
}
