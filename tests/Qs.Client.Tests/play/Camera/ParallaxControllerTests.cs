/*
 * Checks how ParallaxController shifts background layers by the distance between two points,
 * scaled per layer and eased over time. Layers are added first, then Initialize is called, and the
 * tests drive Step by hand with their own time steps, so the results do not depend on frame
 * timing.
 */
using System.Numerics;
using Core;
using Qs.Client.Play.Camera;
using Qs.Engine;

namespace Qs.Client.Tests.Play.Camera;

public sealed class ParallaxControllerTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly ParallaxController _parallax;

    public ParallaxControllerTests()
    {
        _parallax = _engine.CreateEntity(nameof(ParallaxController)).AddComponent<ParallaxController>();
        _parallax.InterpolationSpeed = 5f;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_layer_without_movement_keeps_its_start_and_a_moving_one_closes_on_its_offset()
    {
        var still = Layer(new Vector3(1f, -10f, 2f), 0f);
        var far = Layer(new Vector3(0f, -20f, 0f), 0.5f);
        _parallax.Initialize(new Container());

        _parallax.Step(Vector3.Zero, new Vector3(40f, 0f, -20f), 0.1f);

        Assert.Equal(new Vector3(1f, -10f, 2f), still.Position);
        // The full offset is 0.5 times the first point minus the second, (-20, 0, 10). Speed 5
        // over 0.1 seconds covers half of it, giving x = -10 and z = 5, while the height stays at
        // -20.
        Assert.Equal(new Vector3(-10f, -20f, 5f), far.Position);
    }

    [Fact]
    public void With_the_ship_on_the_centre_every_layer_settles_at_its_start()
    {
        var layer = Layer(new Vector3(0f, -20f, 0f), 0.3f);
        _parallax.Initialize(new Container());
        // Pushes the layer away from its start, so the settling below has a distance to cover.
        _parallax.Step(Vector3.Zero, new Vector3(40f, 0f, 0f), 1f);

        for (var i = 0; i < 50; i++)
        {
            // Equal points mean a zero offset wherever they lie. Each step halves the remaining
            // distance, so fifty are ample for three decimals.
            _parallax.Step(new Vector3(5f, 0f, 5f), new Vector3(5f, 0f, 5f), 0.1f);
        }

        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, -20f, 0f), layer.Position), 3);
    }

    private Qs.Engine.Objects.Transform Layer(Vector3 position, float moveMull)
    {
        var layer = _engine.CreateEntity("Stars").Transform;
        layer.Position = position;
        _parallax.Layers.Add(new ParallaxController.ParallaxLayer(layer, moveMull));
        return layer;
    }
}
