using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>
/// One layer of the star field: stars scattered over a square tile that repeats around the camera,
/// offset by the layer's position, which the parallax moves.
/// </summary>
public sealed class StarLayer : Behaviour, IWorldDrawHandler
{
    [TemplateField]
    private int _order = -300;
    private Vector2[]? _stars;

    [field: TemplateField]
    public int Seed { get; set; } = 1;

    [field: TemplateField]
    public int Count { get; set; } = 150;

    /// <summary>The side of the repeating tile, in world units.</summary>
    [field: TemplateField]
    public float Tile { get; set; } = 100f;

    [field: TemplateField]
    public float StarRadius { get; set; } = 0.12f;

    [field: TemplateField]
    public Color Color { get; set; } = new(200, 215, 255, 200);

    public int Order
    {
        get => _order;
        set
        {
            _order = value;
            WorldDrawOrderChanged();
        }
    }

    public int DrawOrder => Order;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var stars = _stars ??= Scatter();
        var eye = context.Camera.Transform.Position;
        var offset = Transform.Position;
        var half = Tile / 2f;
        for (var i = 0; i < stars.Length; i++)
        {
            // The star's copy nearest the camera, so the field never ends.
            var x = Wrap(stars[i].X + offset.X - eye.X + half) - half + eye.X;
            var z = Wrap(stars[i].Y + offset.Z - eye.Z + half) - half + eye.Z;
            var size = StarRadius * (0.6f + (0.8f * ((i * 7919) % 100) / 100f));
            context.DrawCircle(new Vector3(x, 0f, z), size, Color);
        }
    }

    private float Wrap(float value) => value - (Tile * MathF.Floor(value / Tile));

    private Vector2[] Scatter()
    {
        var random = new Random(Seed);
        var stars = new Vector2[Count];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = new Vector2(random.NextSingle() * Tile, random.NextSingle() * Tile);
        }

        return stars;
    }
}
