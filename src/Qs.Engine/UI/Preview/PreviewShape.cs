namespace Qs.Engine.UI.Preview;

public enum PreviewShape
{
    /// <summary>A box of <see cref="PreviewPrimitive.Size"/>.</summary>
    Box,

    /// <summary>An ellipsoid filling <see cref="PreviewPrimitive.Size"/>.</summary>
    Sphere,

    /// <summary>A cone along y, its base <see cref="PreviewPrimitive.Size"/> x by z.</summary>
    Cone,
}
