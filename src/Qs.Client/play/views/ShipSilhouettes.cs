using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Views;

/// <summary>
/// The outline of every ship kind, in world units on the model's x/z plane with the nose toward +z:
/// the right half is given from the nose to the tail and mirrored, so every corner lies in turn
/// around the model's origin and the outline fills as a fan from it.
/// </summary>
public static class ShipSilhouettes
{
    public const string KeyPrefix = "Ships/";

    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["sparrow"] = new([new(0f, 1.25f), new(0.3f, 0.2f), new(0.9f, -0.6f), new(0.35f, -0.45f), new(0.2f, -0.8f), new(0f, -0.6f)], 0f, new(90, 220, 255)),
        ["hornet"] = new([new(0f, 1.3f), new(0.2f, 0.7f), new(0.7f, 0.4f), new(1.1f, -0.3f), new(0.5f, -0.2f), new(0.4f, -0.9f), new(0f, -0.7f)], 0.3f, new(120, 255, 210)),
        ["kestrel"] = new([new(0f, 1.4f), new(0.35f, 0.6f), new(1.3f, -0.2f), new(1.3f, -0.5f), new(0.45f, -0.4f), new(0.3f, -1f), new(0f, -0.8f)], 0.3f, new(140, 190, 255)),
        ["falcon"] = new([new(0f, 1.6f), new(0.25f, 1f), new(0.5f, 0.1f), new(1.5f, -0.6f), new(1.4f, -0.9f), new(0.4f, -0.7f), new(0f, -1.1f)], 0f, new(100, 240, 255)),
        ["lynx"] = new([new(0f, 1.2f), new(0.5f, 0.9f), new(0.9f, 0.3f), new(1f, -0.4f), new(0.6f, -0.9f), new(0.2f, -1f), new(0f, -0.8f)], 0.45f, new(170, 160, 255)),
        ["raven"] = new([new(0f, 1.5f), new(0.4f, 0.8f), new(1.6f, 0.2f), new(1.2f, -0.4f), new(1.5f, -1f), new(0.5f, -0.8f), new(0f, -1.2f)], 0.35f, new(150, 120, 255)),
        ["titan"] = new([new(0f, 1.6f), new(0.6f, 1.4f), new(0.8f, 0.6f), new(1.4f, 0.4f), new(1.4f, -1.2f), new(0.7f, -1.6f), new(0f, -1.4f)], 0.7f, new(110, 170, 230)),
        ["behemoth"] = new([new(0f, 2f), new(0.5f, 1.6f), new(1f, 0.5f), new(1.8f, 0.2f), new(1.8f, -1f), new(1f, -1.4f), new(0.6f, -2f), new(0f, -1.7f)], 0.9f, new(90, 150, 220)),
        ["warden"] = new([new(0f, 1.2f), new(0.6f, 1f), new(1.4f, 1.2f), new(1.1f, 0.2f), new(0.7f, -0.8f), new(0.3f, -1.3f), new(0f, -1.1f)], 0.3f, new(120, 230, 190)),
        ["arena"] = new([new(0f, 1.5f), new(0.3f, 0.4f), new(1.4f, 0.2f), new(0.4f, -0.3f), new(0.6f, -1.2f), new(0f, -0.8f)], 0.45f, new(255, 190, 120)),
    };

    /// <summary>The kinds, by the last part of their model keys ("Ships/sparrow" is "sparrow").</summary>
    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>The model key of a kind.</summary>
    public static string KeyOf(string name) => KeyPrefix + name;

    /// <summary>The closed outline of a kind: its right half, then the left half mirrored back to the nose.</summary>
    public static Vector2[] Outline(string name) => Mirror(Kinds[name].RightHalf);

    /// <summary>A closed outline from its right half given from the nose to the tail: the half, then the left half back to the nose.</summary>
    public static Vector2[] Mirror(Vector2[] half)
    {
        ArgumentNullException.ThrowIfNull(half);
        var outline = new Vector2[(half.Length * 2) - 2];
        for (var i = 0; i < half.Length; i++)
        {
            outline[i] = half[i];
        }

        for (var i = 1; i < half.Length - 1; i++)
        {
            var p = half[half.Length - 1 - i];
            outline[half.Length - 1 + i] = new Vector2(-p.X, p.Y);
        }

        return outline;
    }

    /// <summary>The x offsets of a kind's exhausts: one on the axis, or a pair at plus and minus the spread.</summary>
    public static float EngineSpread(string name) => Kinds[name].EngineSpread;

    /// <summary>The z of a kind's tail, where its exhausts sit.</summary>
    public static float Tail(string name) => Kinds[name].RightHalf[^1].Y;

    /// <summary>The accent colour of a kind's outline.</summary>
    public static Color Accent(string name) => Kinds[name].Accent;

    private sealed record Kind(Vector2[] RightHalf, float EngineSpread, Color Accent);
}
