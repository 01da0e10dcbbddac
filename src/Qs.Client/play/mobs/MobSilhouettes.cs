using System.Numerics;
using Qs.Client.Play.Views;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Mobs;

/// <summary>
/// The outline of every mob kind of the sample content, in the model's x/z plane with the nose toward
/// +z, given as its right half from the nose to the tail; enemies are drawn in warm colours.
/// </summary>
public static class MobSilhouettes
{
    public const string KeyPrefix = "Mobs/";

    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["MobTrainingDrone"] = new([new(0f, 0.9f), new(0.7f, 0f), new(0.25f, -0.3f), new(0f, -0.7f)], 1f, new(255, 190, 90), MobViewKind.TestTarget),
        ["MobDrifter"] = new([new(0f, 1.2f), new(0.35f, 0.3f), new(1f, 0.1f), new(0.6f, -0.5f), new(0.3f, -0.9f), new(0f, -0.6f)], 1f, new(255, 150, 70)),
        ["MobScavenger"] = new([new(0f, 1.1f), new(0.5f, 0.8f), new(1.2f, 0.9f), new(0.8f, -0.2f), new(1f, -0.9f), new(0.3f, -0.7f), new(0f, -1f)], 1.1f, new(255, 125, 85)),
        ["MobRaider"] = new([new(0f, 1.5f), new(0.3f, 0.5f), new(1.4f, -0.1f), new(0.9f, -0.4f), new(1.2f, -1.1f), new(0.3f, -0.8f), new(0f, -1.1f)], 1.2f, new(255, 90, 70)),
        ["MobStalker"] = new([new(0f, 1.7f), new(0.2f, 0.9f), new(0.9f, -0.2f), new(1.6f, -0.6f), new(0.5f, -0.7f), new(0.2f, -1.2f), new(0f, -0.9f)], 1.2f, new(255, 80, 130)),
        ["MobSentinel"] = new([new(0f, 1.3f), new(0.9f, 1.1f), new(1.3f, 0.3f), new(1.3f, -0.6f), new(0.8f, -1.2f), new(0f, -1.3f)], 1.4f, new(255, 170, 60)),
        ["MobAnomaly"] = new([new(0f, 1.4f), new(0.4f, 0.4f), new(1.4f, 0.5f), new(0.6f, -0.2f), new(1f, -1.2f), new(0.2f, -0.5f), new(0f, -1.2f)], 1.3f, new(255, 110, 190), MobViewKind.Special),
        ["MobWarlord"] = new([new(0f, 1.8f), new(0.6f, 1.2f), new(0.8f, 1.6f), new(1.3f, 0.6f), new(1.8f, 0.4f), new(1.6f, -0.8f), new(0.9f, -1.5f), new(0f, -1.3f)], 2f, new(255, 60, 50), MobViewKind.Special),
        ["MobCorsair"] = new([new(0f, 1.6f), new(0.3f, 0.8f), new(1.1f, 0.4f), new(1.5f, -0.5f), new(0.6f, -0.5f), new(0.4f, -1.1f), new(0f, -0.9f)], 1.3f, new(240, 115, 60)),
        ["MobCorsairCaptain"] = new([new(0f, 2f), new(0.4f, 1.3f), new(1.5f, 1f), new(1.2f, 0.1f), new(1.9f, -0.6f), new(1.2f, -1.5f), new(0.4f, -1.2f), new(0f, -1.6f)], 2.2f, new(255, 205, 80), MobViewKind.Special),
    };

    /// <summary>The kinds, by their configuration ids.</summary>
    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>The template key of a kind.</summary>
    public static string KeyOf(string name) => KeyPrefix + name;

    /// <summary>The closed outline of a kind, scaled to its size.</summary>
    public static Vector2[] Outline(string name)
    {
        var kind = Kinds[name];
        var outline = ShipSilhouettes.Mirror(kind.RightHalf);
        for (var i = 0; i < outline.Length; i++)
        {
            outline[i] *= kind.Scale;
        }

        return outline;
    }

    /// <summary>How much larger than a plain mob the kind is drawn.</summary>
    public static float Scale(string name) => Kinds[name].Scale;

    /// <summary>The z of a kind's tail, where its exhaust sits.</summary>
    public static float Tail(string name) => Kinds[name].RightHalf[^1].Y * Kinds[name].Scale;

    public static Color Accent(string name) => Kinds[name].Accent;

    /// <summary>The view a kind's template carries: the special mobs reveal themselves, the training drone stands still.</summary>
    public static MobViewKind ViewOf(string name) => Kinds[name].View;

    private sealed record Kind(Vector2[] RightHalf, float Scale, Color Accent, MobViewKind View = MobViewKind.Standart);
}
