/*
 * Checks how a texture's texels reach the copy that a headless renderer keeps of float textures.
 * The first draw makes the copy; later writes stay in the texture until Apply is called and the
 * next draw uploads them. A change of size or a dispose drops the copy, and a texture belongs to
 * the first renderer that draws it. Eight-bit textures keep their texels in an image and get no
 * such copy.
 */
using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Rendering;

public sealed class FloatTextureTests
{
    /// <summary>
    /// Its negative components survive only in the float format, so finding this value in a copy
    /// also shows that nothing was clamped on the way.
    /// </summary>
    private static readonly Vector4 MissingBuilding = new(-1f, -1f, 4f, 1f);

    [Theory]
    [InlineData(TextureFormat.Rgba32Float, -1f, 9f)]
    [InlineData(TextureFormat.Rgba32, 0f, 1f)]
    public void Only_the_float_format_keeps_values_outside_zero_to_one(TextureFormat format, float negative, float kind)
    {
        using var texture = new Texture(2, 1, format);

        texture.SetPixel(1, 0, new Vector4(-1f, 0.25f, 9f, 1f));

        // An eight-bit channel cannot hold 0.25 exactly: 64 / 255 is about 0.251. The comparer
        // therefore allows a small distance.
        Assert.Equal(new Vector4(negative, 0.25f, kind, 1f), texture.GetPixel(1, 0), new Vector4Near());
        Assert.Equal(Vector4.Zero, texture.GetPixel(0, 0));
    }

    [Fact]
    public void The_first_draw_copies_the_texels_with_the_sampling_asked_for()
    {
        var renderer = new HeadlessRenderer();
        using var texture = Points(3);
        texture.SetPixels([new Vector4(0.5f, 0.5f, 3f, 1f), new Vector4(0.1f, 0.9f, 1f, 1f), MissingBuilding]);
        texture.Apply();

        Draw(renderer, texture);

        var copy = renderer.CopyOf(texture)!;
        Assert.Equal((3, 1, TextureFilterMode.Nearest, TextureWrapMode.Clamp), (copy.Width, copy.Height, copy.Filter, copy.Wrap));
        Assert.Equal(new Vector4(0.1f, 0.9f, 1f, 1f), copy.GetPixel(1, 0));
        Assert.Equal(MissingBuilding, copy.GetPixel(2, 0));
    }

    [Fact]
    public void A_rewrite_in_place_reaches_the_same_copy_only_after_apply()
    {
        var renderer = new HeadlessRenderer();
        using var texture = Points(2);
        Draw(renderer, texture);
        var copy = renderer.CopyOf(texture)!;

        texture.SetPixel(0, 0, MissingBuilding);
        Draw(renderer, texture);
        // The draw above came after the write but before Apply, so the copy must still hold the
        // old zero texel.
        Assert.Equal(Vector4.Zero, copy.GetPixel(0, 0));

        texture.Apply();
        Draw(renderer, texture);
        // The second draw after a single Apply must not upload again. Making the copy counts as
        // one upload and the Apply as another, which gives the 2 expected below.
        Draw(renderer, texture);

        Assert.Same(copy, renderer.CopyOf(texture));
        Assert.Equal(MissingBuilding, copy.GetPixel(0, 0));
        Assert.Equal((1, 2), (renderer.TextureCopiesMade, copy.Uploads));
    }

    [Fact]
    public void Only_a_change_of_size_makes_the_copy_anew()
    {
        var renderer = new HeadlessRenderer();
        using var texture = Points(7);
        texture.SetPixel(6, 0, MissingBuilding);
        Draw(renderer, texture);

        // Resizing to the same size does nothing: the texels and the copy both stay.
        texture.Resize(7, 1);
        Draw(renderer, texture);
        Assert.Equal(1, renderer.TextureCopiesMade);
        Assert.Equal(MissingBuilding, texture.GetPixel(6, 0));

        texture.Resize(8, 1);
        // The copy is dropped by the resize itself, before any new draw. The texels are cleared as
        // well, which is why texel 6 reads zero further down.
        Assert.Null(renderer.CopyOf(texture));
        texture.SetPixel(7, 0, MissingBuilding);
        texture.Apply();
        Draw(renderer, texture);

        var copy = renderer.CopyOf(texture)!;
        Assert.Equal((2, 8), (renderer.TextureCopiesMade, copy.Width));
        Assert.Equal(Vector4.Zero, copy.GetPixel(6, 0));
        Assert.Equal(MissingBuilding, copy.GetPixel(7, 0));
    }

    [Fact]
    public void Disposing_drops_the_copy_and_wrong_writes_are_refused()
    {
        var renderer = new HeadlessRenderer();
        var texture = Points(2);
        Draw(renderer, texture);

        // The width is 2, so the valid columns are 0 and 1. SetPixels needs exactly one value for
        // each texel and refuses a single value for two.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(2, 0, Vector4.One));
        Assert.Throws<ArgumentException>(() => texture.SetPixels([Vector4.One]));
        texture.Dispose();

        Assert.Null(renderer.CopyOf(texture));
        Assert.Throws<ObjectDisposedException>(texture.Apply);
    }

    [Fact]
    public void A_texture_drawn_by_one_renderer_is_refused_by_another()
    {
        using var texture = Points(1);
        Draw(new HeadlessRenderer(), texture);

        // The first renderer is a separate instance that already drew the texture, so a new one
        // must fail and not make a second copy.
        Assert.Throws<InvalidOperationException>(() => Draw(new HeadlessRenderer(), texture));
    }

    [Fact]
    public void An_eight_bit_texture_takes_rewrites_and_keeps_no_float_copy()
    {
        var renderer = new HeadlessRenderer();
        using var texture = new Texture(ProceduralImages.Solid(2, 2, Color.Black));

        texture.SetPixels([Vector4.One, Vector4.Zero, Vector4.Zero, new Vector4(2f, -1f, 0.5f, 1f)]);
        Draw(renderer, texture);

        Assert.Equal(Color.White, texture.Image!.GetPixel(0, 0));
        // Values are clamped to 0 to 1 and then scaled: 2 gives 255, -1 gives 0, and 0.5 gives
        // 127.5, which rounds to 128. The fourth value lands at (1, 1) because texels are stored
        // row by row.
        Assert.Equal(new Color(255, 0, 128), texture.Image.GetPixel(1, 1));
        Assert.Equal((TextureFilterMode.Bilinear, TextureWrapMode.Repeat), (texture.Filter, texture.Wrap));
        Assert.Null(renderer.CopyOf(texture));
    }

    private static Texture Points(int count) =>
        new(count, 1, TextureFormat.Rgba32Float) { Filter = TextureFilterMode.Nearest, Wrap = TextureWrapMode.Clamp };

    /// <summary>
    /// Draws inside a complete frame, as a renderer expects. The source rectangle covers one row,
    /// the full height of the textures from Points.
    /// </summary>
    private static void Draw(HeadlessRenderer renderer, Texture texture)
    {
        renderer.BeginFrame(Color.Black);
        renderer.DrawTexture(texture, new Rect(0, 0, texture.Width, 1), new Rect(0, 0, 10, 10), Vector2.Zero, 0f, Color.White);
        renderer.EndFrame();
    }

    private sealed class Vector4Near : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
