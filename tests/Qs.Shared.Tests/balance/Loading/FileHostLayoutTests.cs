/*
 * Pins the strings FileHostLayout builds for one version. VersionKey runs first and its result
 * feeds the other calls, so a change to the key's prefix breaks the expected paths too.
 */
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.Loading;

public sealed class FileHostLayoutTests
{
    [Fact]
    public void The_host_paths_of_a_version_are_the_published_ones()
    {
        var key = FileHostLayout.VersionKey("1.4.2");

        Assert.Equal("Tiravo-qs-1.4.2", key);
        Assert.Equal("configs/Manifestos/Tiravo-qs-1.4.2.json", FileHostLayout.ManifestPath(key));
        Assert.Equal("configs/Tiravo-qs-1.4.2/", FileHostLayout.BalanceFolder(key));
        Assert.Equal("configs/Tiravo-qs-1.4.2/maps/A-1.json", FileHostLayout.BalanceFilePath(key, "maps/A-1.json"));
        Assert.Equal("Tiravo-qs-1.4.2-config.json", FileHostLayout.VersionConfigFileName(key));
        Assert.Equal("configs/VersionConfigs/Tiravo-qs-1.4.2-config.json", FileHostLayout.VersionConfigPath(key));
        // The expected value is built with GetFullPath and Combine because the root and the
        // separators differ between platforms.
        Assert.Equal(Path.Combine(Path.GetFullPath("/srv"), "configs", "Manifestos", "Tiravo-qs-1.4.2.json"), FileHostLayout.InFolder("/srv", FileHostLayout.ManifestPath(key)));
    }
}
