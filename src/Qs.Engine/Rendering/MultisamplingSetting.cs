using Qs.Engine.Settings;

namespace Qs.Engine.Rendering;

/// <summary>
/// Whether the window multisamples its edges, kept in the setting "Multisampling" (1 on, 0 off). A GL
/// context takes it only when it is made, so a change counts from the next window on. The first window
/// opens without it and stores the default for its renderer: off for a software one, where
/// multisampling costs a large share of every frame, on elsewhere.
/// </summary>
public sealed class MultisamplingSetting(KeyValueSettings settings)
{
    public const string Key = "Multisampling";

    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "lavapipe", "SwiftShader", "Software Rasterizer", "Apple Software Renderer", "GDI Generic", "Microsoft Basic Render Driver"];

    private readonly KeyValueSettings _settings = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>The stored choice; none before the first window decided the default.</summary>
    public bool? Stored => _settings.HasKey(Key) ? _settings.GetInt(Key) != 0 : null;

    /// <summary>Whether the next window is to multisample.</summary>
    public bool ForNextWindow => Stored ?? false;

    /// <summary>Whether <paramref name="rendererName"/> (GL_RENDERER) names a renderer that draws on the processor.</summary>
    public static bool IsSoftwareRenderer(string rendererName)
    {
        ArgumentNullException.ThrowIfNull(rendererName);
        foreach (var software in SoftwareRenderers)
        {
            if (rendererName.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// After a window opened on <paramref name="rendererName"/>: without a stored choice, stores the
    /// default for that renderer (an unknown, empty name counts as software). Returns the choice in force.
    /// </summary>
    public bool DecideDefault(string rendererName)
    {
        if (Stored is { } stored)
        {
            return stored;
        }

        var on = rendererName.Length > 0 && !IsSoftwareRenderer(rendererName);
        Set(on);
        return on;
    }

    /// <summary>Stores the choice on disk at once; it applies from the next window on.</summary>
    public void Set(bool on)
    {
        _settings.SetInt(Key, on ? 1 : 0);
        _settings.Save();
    }
}
