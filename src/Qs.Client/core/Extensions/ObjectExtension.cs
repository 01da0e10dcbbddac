using System.Numerics;
using System.Text;
using Qs.Client.Play;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace ExtensionsFolder;

/// <summary>Scene-object, image and number helpers.</summary>
public static class ObjectExtension
{
    /// <summary>"/" and the names from the root down to the object, joined by "/".</summary>
    public static string GetPath(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent)
        {
            names.Add(t.Entity.Name);
        }

        var path = new StringBuilder();
        for (var i = names.Count - 1; i >= 0; i--)
        {
            path.Append('/').Append(names[i]);
        }

        return path.ToString();
    }

    /// <summary>Sets the alpha (0 to 1) of the image's colour and keeps its red, green and blue.</summary>
    public static void SetAlpha(this Graphic image, float alpha)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
    }

    /// <summary>Whether the value is a whole number but for single-precision error.</summary>
    public static bool IsInt(this float value)
    {
        var whole = MathF.Round(value, MidpointRounding.ToEven);
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(value), MathF.Abs(whole)), float.Epsilon * 8f);
        return MathF.Abs(value - whole) < tolerance;
    }

    /// <summary>Sorts the targets in place, nearest to <paramref name="point"/> first; the order of equally far ones is not kept.</summary>
    public static void SortByDistance<T>(this List<T>? targets, Vector3 point)
        where T : IBulletTarget
    {
        targets?.Sort((a, b) => Vector3.Distance(a.Position, point).CompareTo(Vector3.Distance(b.Position, point)));
    }
}
