/*
 * Checks the pixel layout and bounds of Image and the pictures that ProceduralImages makes from
 * code. Images are read back either through GetPixel or through the raw Pixels bytes, four to a
 * pixel in the order red, green, blue, alpha. The generated pictures are judged by properties such
 * as symmetry, falling alpha and repeatability, not against stored files.
 */
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Rendering;

public sealed class ImageTests
{
    [Fact]
    public void Pixels_are_stored_row_by_row_as_rgba_bytes()
    {
        var image = new Image(3, 2);

        image.SetPixel(2, 1, new Color(10, 20, 30, 40));

        Assert.Equal(new Color(10, 20, 30, 40), image.GetPixel(2, 1));
        // The offset is y times the width plus x, times four bytes: (1 * 3 + 2) * 4 = 20, the last
        // pixel of this image.
        Assert.Equal([10, 20, 30, 40], image.Pixels.Slice(((1 * 3) + 2) * 4, 4).ToArray());
        Assert.Equal(Color.Transparent, image.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    public void A_pixel_outside_the_image_is_an_error(int x, int y)
    {
        var image = new Image(3, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Color.White));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-4, 4)]
    public void An_empty_or_negative_size_is_an_error(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Image(width, height));

    [Fact]
    public void A_solid_image_has_one_colour_everywhere()
    {
        var image = ProceduralImages.Solid(4, 3, Color.Orange);

        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                Assert.Equal(Color.Orange, image.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void A_glow_is_solid_in_the_middle_and_fades_out_to_a_clear_rim()
    {
        var image = ProceduralImages.RadialGlow(64, new Color(100, 150, 200));

        Assert.InRange(image.GetPixel(32, 32).A, 240, 255);
        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.Equal(0, image.GetPixel(0, 32).A);
        // One above the largest byte, so the first pixel always passes the comparison.
        var previous = 256;
        for (var x = 32; x < 64; x++)
        {
            var pixel = image.GetPixel(x, 32);
            Assert.Equal((pixel.R, pixel.G, pixel.B), ((byte)100, (byte)150, (byte)200));
            Assert.True(pixel.A <= previous, $"alpha rises at x = {x}");
            // With an even size the centre lies between pixels 31 and 32, so x mirrors to 63 - x.
            // The colour channels stay constant even where alpha is zero; only alpha carries the
            // fade.
            Assert.Equal(pixel, image.GetPixel(63 - x, 32));
            previous = pixel.A;
        }
    }

    [Fact]
    public void Specks_depend_only_on_the_seed()
    {
        var a = ProceduralImages.StarSpecks(64, 32, 50, seed: 7, Color.White);
        var b = ProceduralImages.StarSpecks(64, 32, 50, seed: 7, Color.White);
        var other = ProceduralImages.StarSpecks(64, 32, 50, seed: 8, Color.White);

        Assert.Equal(a.Pixels.ToArray(), b.Pixels.ToArray());
        Assert.NotEqual(a.Pixels.ToArray(), other.Pixels.ToArray());
        // Counts pixels with any alpha by stepping through every fourth byte from offset 3. The
        // range below 50 leaves room for specks that land on the same pixel.
        var lit = 0;
        for (var i = 3; i < a.Pixels.Length; i += 4)
        {
            lit += a.Pixels[i] > 0 ? 1 : 0;
        }

        Assert.InRange(lit, 40, 50);
    }
}
