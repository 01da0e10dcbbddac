namespace Qs.Engine.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes a texel: values are kept in 0..1 in steps of 1/255.</summary>
    Rgba32,

    /// <summary>Four floats a texel: any value is kept as it is written (negative ones and ones above 1 included).</summary>
    Rgba32Float,
}
