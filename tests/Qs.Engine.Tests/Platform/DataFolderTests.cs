using Qs.Engine.Platform;

namespace Qs.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    private static readonly string DefaultFolder =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Qs");

    public static TheoryData<string[], string?, string> Cases => new()
    {
        { ["--data-dir", "/srv/a"], "/srv/b", Path.GetFullPath("/srv/a") },
        { ["--headless", "--data-dir", "/srv/a", "--frames", "3"], null, Path.GetFullPath("/srv/a") },
        { ["--data-dir", "relative/dir"], null, Path.GetFullPath("relative/dir") },
        { ["--headless"], "/srv/b", Path.GetFullPath("/srv/b") },
        { [], "   ", DefaultFolder },
        { [], null, DefaultFolder },
        { ["--data-dir=/srv/a"], null, DefaultFolder },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_wins_then_the_variable_then_the_user_folder(string[] args, string? variable, string expected)
    {
        var asked = new List<string>();

        var folder = Application.ResolveDataFolder(args, name =>
        {
            asked.Add(name);
            return variable;
        });

        Assert.Equal(expected, folder);
        Assert.All(asked, name => Assert.Equal(Application.DataDirVariable, name));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    public void An_option_without_a_folder_is_an_error(params string[] args) =>
        Assert.Throws<ArgumentException>(() => Application.ResolveDataFolder(args, _ => "/srv/b"));
}
