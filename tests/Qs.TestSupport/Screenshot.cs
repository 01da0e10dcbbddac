using Qs.Engine.Rendering;
using StbImageSharp;
using Xunit;

namespace Qs.TestSupport;

/// <summary>
/// Checks on window screenshots: text present in an area, and likeness to a checked-in reference by
/// the mean difference of the colour channels, which allows for fonts rasterised a little differently
/// elsewhere. With QS_WRITE_UI_REFERENCE=1 the shot replaces the reference in the repository instead.
/// </summary>
public static class Screenshot
{
    public const double MaxMeanDifference = 6.0;
    public const string WriteReferenceVariable = "QS_WRITE_UI_REFERENCE";

    public static ImageResult Load(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public static Color PixelAt(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>Asserts that <paramref name="area"/> holds bright, many-coloured pixels, as drawn text does.</summary>
    public static void AssertText(ImageResult image, Rect area, string what = "text", int brightness = 450)
    {
        var colours = new HashSet<Color>();
        var bright = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                var p = PixelAt(image, x, y);
                colours.Add(p);
                bright += Brightness(p) > brightness ? 1 : 0;
            }
        }

        Assert.True(bright > 60, $"only {bright} bright pixels of {what} in {area}");
        Assert.True(colours.Count > 8, $"only {colours.Count} colours of {what} in {area}");
    }

    /// <summary>The mean absolute difference of the colour channels of two images over an area.</summary>
    public static double MeanDifference(ImageResult a, ImageResult b, Rect area)
    {
        long sum = 0;
        var count = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                var i = ((y * a.Width) + x) * 4;
                sum += Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]);
                count += 3;
            }
        }

        return (double)sum / count;
    }

    /// <summary>
    /// Compares the shot with the reference at <paramref name="referencePath"/> (relative to the test
    /// output and to the test project <paramref name="testProject"/> in the repository).
    /// </summary>
    public static void AssertLikeReference(string shot, ImageResult image, string testProject, string referencePath)
    {
        if (Environment.GetEnvironmentVariable(WriteReferenceVariable) == "1")
        {
            var source = Path.Combine(RepositoryContent.Root, "..", "tests", testProject, referencePath);
            Directory.CreateDirectory(Path.GetDirectoryName(source)!);
            File.Copy(shot, source, overwrite: true);
            return;
        }

        var reference = Path.Combine(AppContext.BaseDirectory, referencePath);
        Assert.True(File.Exists(reference), $"The reference image {reference} is missing; run with {WriteReferenceVariable}=1 to make it.");
        var expected = Load(reference);
        Assert.Equal((expected.Width, expected.Height), (image.Width, image.Height));
        var difference = MeanDifference(expected, image, new Rect(0, 0, image.Width, image.Height));
        Assert.True(difference < MaxMeanDifference, $"mean difference {difference:F2} from the reference");
    }
}
