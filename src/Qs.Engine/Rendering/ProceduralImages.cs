namespace Qs.Engine.Rendering;

/// <summary>Sprites made in code, so the game needs no image files.</summary>
public static class ProceduralImages
{
    public static Image Solid(int width, int height, Color color)
    {
        var image = new Image(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image.SetPixel(x, y, color);
            }
        }

        return image;
    }

    /// <summary>A white <see cref="RadialGlow(int, Color)"/>, to be tinted when drawn.</summary>
    public static Image RadialGlow(int size) => RadialGlow(size, Color.White);

    /// <summary>A soft circle filling a square of <paramref name="size"/>: full colour in the middle, fading smoothly to transparent at the rim.</summary>
    public static Image RadialGlow(int size, Color color)
    {
        var image = new Image(size, size);
        var radius = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - radius) / radius;
                var dy = (y + 0.5f - radius) / radius;
                var falloff = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var alpha = falloff * falloff * (3f - (2f * falloff));
                image.SetPixel(x, y, color.WithAlpha((byte)MathF.Round(color.A * alpha)));
            }
        }

        return image;
    }

    /// <summary>
    /// A transparent field with <paramref name="count"/> specks of varied brightness at places drawn
    /// from <paramref name="seed"/>; the same seed gives the same image.
    /// </summary>
    public static Image StarSpecks(int width, int height, int count, int seed, Color color)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var image = new Image(width, height);
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var brightness = 0.35f + (0.65f * random.NextSingle());
            image.SetPixel(random.Next(width), random.Next(height), color.WithAlpha((byte)MathF.Round(color.A * brightness)));
        }

        return image;
    }
}
