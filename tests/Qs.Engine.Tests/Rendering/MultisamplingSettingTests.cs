/*
 * Checks how the multisampling choice is made from a renderer's name and kept in the settings.
 * Each case may store a choice first, then calls DecideDefault, and finally reads the folder again
 * through fresh objects, which proves that the result reached the disk.
 */
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using Qs.Engine.Tests.IO;

namespace Qs.Engine.Tests.Rendering;

public sealed class MultisamplingSettingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With nothing stored, software renderers and an empty name give false and hardware names
    /// true. A stored value wins either way: 1 stays on for llvmpipe, and 0 stays off for a
    /// graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", null, false)]
    [InlineData("softpipe", null, false)]
    [InlineData("Software Rasterizer", null, false)]
    [InlineData("GDI Generic", null, false)]
    [InlineData("", null, false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", null, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 1, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", 0, false)]
    public void The_first_window_stores_the_default_for_its_renderer_and_a_stored_choice_stays(string renderer, int? stored, bool expected)
    {
        if (stored is { } value)
        {
            var before = new KeyValueSettings(_folder.Path);
            before.SetInt(MultisamplingSetting.Key, value);
            before.Save();
        }

        var setting = new MultisamplingSetting(new KeyValueSettings(_folder.Path));
        // Before any decision, a missing value counts as off for the next window.
        Assert.Equal(stored is not null && stored != 0, setting.ForNextWindow);

        Assert.Equal(expected, setting.DecideDefault(renderer));

        var reread = new MultisamplingSetting(new KeyValueSettings(_folder.Path));
        Assert.Equal(expected, reread.Stored);
        Assert.Equal(expected, reread.ForNextWindow);
    }
}
