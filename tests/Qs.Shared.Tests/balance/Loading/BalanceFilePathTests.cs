/*
 * Checks which relative paths BalanceFilePath accepts and how it turns an accepted one into a full
 * path under a folder.
 */
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.Loading;

public sealed class BalanceFilePathTests
{
    /// <summary>
    /// Dots are judged by whole path segment: "v1..2.json" passes, while a ".." segment fails even
    /// where it would end inside the folder, as in "maps/..".
    /// </summary>
    [Theory]
    [InlineData("ships.json", true)]
    [InlineData("maps/A-1.json", true)]
    [InlineData("graph-infos-story.json", true)]
    [InlineData("v1..2.json", true)]
    [InlineData("./ships.json", true)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("../ships.json", false)]
    [InlineData("maps/../../ships.json", false)]
    [InlineData("maps/..", false)]
    [InlineData(".", false)]
    [InlineData("maps\\A-1.json", false)]
    [InlineData("maps/A-1.json\0", false)]
    public void A_path_is_safe_when_it_stays_below_the_folder(string path, bool safe) => Assert.Equal(safe, BalanceFilePath.IsSafe(path));

    [Fact]
    public void Resolve_gives_the_file_under_the_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cache");

        Assert.Equal(Path.Combine(folder, "maps", "A-1.json"), BalanceFilePath.Resolve(folder + "/", "maps/A-1.json"));
        // The sibling "cache2" begins with the folder's own name, so a plain text prefix
        // comparison would wrongly let this path through.
        Assert.Throws<InvalidDataException>(() => BalanceFilePath.Resolve(folder, "../cache2/a.json"));
    }
}
