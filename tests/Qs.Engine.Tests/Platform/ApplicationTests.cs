/*
 * Checks which URLs the application lets out of the program, how the process that opens them is
 * set up on each platform, and which state the application reports. The URL tests replace the real
 * opener with a list that records what it receives, so no browser starts. xUnit builds a new
 * instance for each test case, so the list and the temporary folder start fresh, and Dispose runs
 * after each case.
 */
using Qs.Engine.Platform;
using Qs.Engine.Tests.IO;

namespace Qs.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _opened = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The opener receives the normalised URL, not the typed text: scheme and host become lower
    /// case, the path keeps its case, an empty path becomes a slash, and a space and a quote turn
    /// into %20 and %22.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/shop?item=1&count=2#top", "https://example.com/shop?item=1&count=2#top")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("https://example.com/a b\"c", "https://example.com/a%20b%22c")]
    [InlineData("https://example.com:8443/x", "https://example.com:8443/x")]
    public void An_absolute_http_url_goes_to_the_opener_in_its_escaped_form(string url, string expected)
    {
        CreateApplication().OpenUrl(url);

        Assert.Equal([expected], _opened);
    }

    /// <summary>
    /// Being absolute is not enough to pass: on Unix, .NET parses /usr/bin/xterm as an absolute
    /// file URI, so the scheme has to count as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("example.com")]
    [InlineData("www.example.com/path")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:pilot@example.com")]
    [InlineData("steam://run/1")]
    [InlineData("-e http://example.com")]
    [InlineData("http://")]
    [InlineData("https:example.com")]
    public void Anything_else_is_refused_and_never_reaches_the_opener(string? url)
    {
        var application = CreateApplication();

        // xUnit matches the exact exception type here, so null too must give a plain
        // ArgumentException and not the derived ArgumentNullException.
        Assert.Throws<ArgumentException>(() => application.OpenUrl(url!));
        Assert.Empty(_opened);
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, "xdg-open")]
    [InlineData(RuntimePlatform.MacOS, "open")]
    public void The_platform_opener_gets_the_url_as_its_only_argument_without_a_shell(RuntimePlatform platform, string program)
    {
        // A shell would split or expand the characters ; & | and $( ), so a URL that arrives
        // intact shows that none took part.
        const string url = "https://example.com/a;b&c|d$(e)";

        var start = UrlOpener.StartInfo(platform, url);

        Assert.Equal(program, start.FileName);
        Assert.Equal([url], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void On_windows_the_url_itself_is_handed_to_the_shell_handler_with_no_arguments()
    {
        var start = UrlOpener.StartInfo(RuntimePlatform.Windows, "https://example.com/");

        Assert.Equal("https://example.com/", start.FileName);
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void The_data_folder_is_made_and_the_state_setters_report_changes()
    {
        // The path is two levels below the temporary folder, so the constructor has to create the
        // parent as well.
        var dataPath = Path.Combine(_folder.Path, "data", "nested");
        var application = new Application(dataPath, "1.2.3", isHeadless: true, _opened.Add);

        Assert.True(Directory.Exists(dataPath));
        Assert.Equal(Path.GetFullPath(dataPath), application.PersistentDataPath);
        Assert.Equal("1.2.3", application.Version);
        Assert.True(application.IsHeadless);

        Assert.True(application.IsFocused);
        // The setters return true only when the value changes. Focus starts as true, so setting
        // true again reports no change.
        Assert.False(application.SetFocused(true));
        Assert.True(application.SetFocused(false));
        Assert.False(application.IsFocused);
        Assert.False(application.SetPaused(false));
        Assert.True(application.SetPaused(true));
        Assert.False(application.SetPaused(true));
        Assert.True(application.IsPaused);

        Assert.False(application.QuitRequested);
        application.Quit();
        Assert.True(application.QuitRequested);
    }

    [Fact]
    public void The_platform_is_the_running_one_unless_the_program_names_another()
    {
        Assert.NotEqual(RuntimePlatform.Android, CreateApplication().Platform);
        Assert.Equal(RuntimePlatform.Android, new Application(_folder.Path, "1.0.0", isHeadless: true, platform: RuntimePlatform.Android).Platform);
    }

    private Application CreateApplication() => new(_folder.Path, "1.0.0", isHeadless: true, _opened.Add);
}
