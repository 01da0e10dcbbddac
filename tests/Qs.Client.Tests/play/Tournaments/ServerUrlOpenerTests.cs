/*
 * Checks which addresses ServerUrlOpener passes on to the platform and which it refuses. The
 * engine gets an application whose openUrl callback only appends to a list and a logger that
 * writes to memory, so each case can compare the return value, the opened addresses and the error
 * lines.
 */
using Core;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Platform;

namespace Qs.Client.Tests.Play.Tournaments;

/// <summary>Server addresses reach the browser only as absolute web addresses; the rest is refused and logged.</summary>
public sealed class ServerUrlOpenerTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-url-tests-").FullName;
    /// <summary>
    /// Stands in for the browser through the openUrl callback, so no test opens a real page.
    /// </summary>
    private readonly List<string> _opened = [];
    private readonly MemoryLogSink _log = new();
    private readonly GameEngine _engine;

    public ServerUrlOpenerTests() =>
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([_log]),
            Application = new Application(_dataFolder, "1.0.0", isHeadless: true, openUrl: _opened.Add),
        });

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    [Theory]
    [InlineData("https://example.org/cup?id=1", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var result = ServerUrlOpener.TryOpen(_engine.Application, url, _engine.Log.For("Test"));

        Assert.Equal(opened, result);
        Assert.Equal(opened ? 1 : 0, _opened.Count);
        // Opening and logging exclude each other: "example.org" has no scheme, so it gives false,
        // no opened address and one error line.
        Assert.Equal(opened ? 0 : 1, _log.Lines(LogLevel.Error).Length);
    }
}
