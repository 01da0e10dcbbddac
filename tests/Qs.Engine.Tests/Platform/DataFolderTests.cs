/*
 * Checks the order in which the data folder is chosen: the option first, then the environment
 * variable, then a folder under the user's local application data. The variable is read through a
 * delegate, so the cases leave the real environment untouched.
 */
using Qs.Engine.Platform;

namespace Qs.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    private static readonly string DefaultFolder =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Qs");

    /// <summary>
    /// Expected paths go through GetFullPath because a relative option resolves against the current
    /// directory. A variable of blanks counts as unset.
    /// </summary>
    public static TheoryData<string?, string?, string> Cases => new()
    {
        { "/srv/a", "/srv/b", Path.GetFullPath("/srv/a") },
        { "relative/dir", null, Path.GetFullPath("relative/dir") },
        { null, "/srv/b", Path.GetFullPath("/srv/b") },
        { null, "   ", DefaultFolder },
        { null, null, DefaultFolder },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_wins_then_the_variable_then_the_user_folder(string? option, string? variable, string expected)
    {
        var asked = new List<string>();

        var folder = Application.ResolveDataFolder(option, name =>
        {
            asked.Add(name);
            return variable;
        });

        Assert.Equal(expected, folder);
        // Assert.All also passes on an empty list, so a lookup that is skipped because the option
        // won is accepted.
        Assert.All(asked, name => Assert.Equal(Application.DataDirVariable, name));
    }
}
