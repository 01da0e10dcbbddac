/*
 * Builds the box, sphere and cone as plain triangle lists, three corners per triangle, without
 * indices or shared corners. The arrays are filled once when the type is initialized and then
 * handed out through Of as read-only spans, so all primitives of a shape share one array. Corners
 * are wound so that (b - a) x (c - a) points outwards; PreviewCamera relies on this to drop
 * turned-away faces and to light the others.
 */
using System.Numerics;

namespace Qs.Engine.UI.Preview;

/// <summary>Unit meshes of the preview shapes (within -0.5 to 0.5), made once.</summary>
internal static class PreviewMeshes
{
    private const int Slices = 16;
    private const int Stacks = 10;

    private static readonly Vector3[] Box = MakeBox();
    private static readonly Vector3[] Sphere = MakeSphere();
    private static readonly Vector3[] Cone = MakeCone();

    /// <summary>
    /// A value outside the enum falls back to the box.
    /// </summary>
    public static ReadOnlySpan<Vector3> Of(PreviewShape shape) => shape switch
    {
        PreviewShape.Sphere => Sphere,
        PreviewShape.Cone => Cone,
        _ => Box,
    };

    private static Vector3[] MakeBox()
    {
        var t = new List<Vector3>(36);
        // Each face: its normal axis, and two axes spanning it, so that u x v points outwards.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            // The corners run round the face as a, b, d, e, so a-b-d and a-d-e share the diagonal
            // a-d and both keep the direction of u x v.
            var a = c - (u * 0.5f) - (v * 0.5f);
            var b = c + (u * 0.5f) - (v * 0.5f);
            var d = c + (u * 0.5f) + (v * 0.5f);
            var e = c - (u * 0.5f) + (v * 0.5f);
            t.AddRange([a, b, d, a, d, e]);
        }

        return [.. t];
    }

    private static Vector3[] MakeSphere()
    {
        // 16 slices by 10 stacks at two triangles each make 960 corners.
        var t = new List<Vector3>(Slices * Stacks * 6);
        for (var i = 0; i < Stacks; i++)
        {
            for (var j = 0; j < Slices; j++)
            {
                var a = Point(i, j);
                var b = Point(i + 1, j);
                var c = Point(i + 1, j + 1);
                var d = Point(i, j + 1);
                // In the top row a and d are both the pole, so a-d-c has no area; PreviewCamera
                // skips it by its zero normal.
                t.AddRange([a, c, b, a, d, c]);
            }
        }

        return [.. t];

        static Vector3 Point(int stack, int slice)
        {
            // Theta runs from 0 at the top pole to pi at the bottom; slice 16 gives a full turn
            // and closes the seam without wrapping the index.
            var theta = MathF.PI * stack / Stacks;
            var phi = 2f * MathF.PI * slice / Slices;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
        }
    }

    private static Vector3[] MakeCone()
    {
        var t = new List<Vector3>(Slices * 6);
        var apex = new Vector3(0f, 0.5f, 0f);
        var center = new Vector3(0f, -0.5f, 0f);
        for (var j = 0; j < Slices; j++)
        {
            var a = Rim(j);
            var b = Rim(j + 1);
            // One side triangle and one base triangle per slice; the rim points swap order between
            // them because the base faces down.
            t.AddRange([apex, b, a, center, a, b]);
        }

        return [.. t];

        static Vector3 Rim(int slice)
        {
            var phi = 2f * MathF.PI * slice / Slices;
            return new Vector3(MathF.Cos(phi) * 0.5f, -0.5f, MathF.Sin(phi) * 0.5f);
        }
    }
}
