/*
 * Pins down how command-line arguments become DesktopOptions, and the exact message for each
 * refused input. Parse either returns the options or throws a FormatException, whose wording is
 * compared in full, so changing a message means changing its row here.
 */
namespace Qs.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Without_options_the_data_folder_and_the_server_are_left_to_their_defaults()
    {
        // Null means "not given", which lets the caller tell a missing option from a chosen one.
        var options = DesktopOptions.Parse([]);

        Assert.Null(options.DataDir);
        Assert.Null(options.Server);
        Assert.False(options.Cheats);
    }

    [Fact]
    public void Cheats_are_for_the_embedded_servers_and_named_in_the_usage()
    {
        Assert.True(DesktopOptions.Parse(["--cheats", "--headless"]).Cheats);
        Assert.Contains("--cheats", DesktopOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void All_options_parse_together()
    {
        var options = DesktopOptions.Parse(["--frames", "120", "--screenshot", "shot.png", "--data-dir", "/tmp/x", "--server", "https://files.example.com"]);

        Assert.Equal(120, options.Frames);
        // Paths come back absolute. The expected value goes through GetFullPath too, so the check
        // holds on systems where /tmp/x is not a full path.
        Assert.Equal(Path.GetFullPath("/tmp/x"), options.DataDir);
        Assert.Equal(new Uri("https://files.example.com/"), options.Server);
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// A following option is not taken as a value, so "--data-dir --headless" reports a missing
    /// value, while "-3" is read as a value and fails the number check. An empty or blank folder
    /// was given, so it gets its own message. A server must be a bare HTTPS origin: plain HTTP, an
    /// added path and a relative name are refused. Two rows hold options that are valid alone but
    /// clash together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number of at least 1, not '-3'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1, not 'ten'.")]
    [InlineData(new[] { "--fast" }, "Unknown option '--fast'.")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window; leave out --headless.")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty text.")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder, not an empty text.")]
    [InlineData(new[] { "--server", "http://files.example.com" }, "--server needs an HTTPS origin such as https://files.example.com, not 'http://files.example.com'.")]
    [InlineData(new[] { "--server", "https://files.example.com/configs" }, "--server needs an HTTPS origin such as https://files.example.com, not 'https://files.example.com/configs'.")]
    [InlineData(new[] { "--cheats", "--server", "https://files.example.com" }, "--cheats is for the local servers only; leave out --server.")]
    [InlineData(new[] { "--server", "files" }, "--server needs an HTTPS origin such as https://files.example.com, not 'files'.")]
    public void Bad_options_are_refused_with_a_message(string[] args, string message)
    {
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
