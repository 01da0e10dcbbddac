/*
 * Checks that two test engines alive at the same time get separate data folders, and that
 * disposing the engines deletes them.
 */
namespace Qs.Engine.Tests.Platform;

public sealed class HeadlessDataFolderTests
{
    [Fact]
    public void Engines_made_without_an_application_get_folders_of_their_own_removed_when_disposed()
    {
        string first, second;
        using (var a = TestEngine.Create())
        using (var b = TestEngine.Create())
        {
            first = a.Application.PersistentDataPath;
            second = b.Application.PersistentDataPath;
            // A file inside makes the folder non-empty, so the removal on dispose has to be
            // recursive.
            File.WriteAllText(Path.Combine(first, "settings.json"), "{}");

            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(second));
        }

        Assert.False(Directory.Exists(first));
        Assert.False(Directory.Exists(second));
    }
}
