/*
 * Checks what the join step stores and reports while there is no session, using real settings in a
 * temporary folder. The constructor passes a session getter that returns null, so answers come
 * from the settings or from defaults. Dispose removes the folder, which keeps saved positions from
 * leaking between tests.
 */
using Controllers;
using Qs.Client.Session.Root;
using Qs.Client.Session.Startup;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;
using Qs.Engine.Platform;
using Qs.Engine.Settings;
using Qs.Shared.Mmo.Movement;

namespace Qs.Client.Tests.Session.Startup;

public sealed class SessionJoinSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-join-").FullName;
    private readonly KeyValueSettings _settings;
    private readonly SessionJoinSession _session;

    public SessionJoinSessionTests()
    {
        var application = new Application(_folder, "1.0.0", isHeadless: true, openUrl: static _ => { });
        _settings = new KeyValueSettings(application.PersistentDataPath);
        var balance = new BalanceManager(application, new FakeLocalization(), new Logger(), new ClientServer.SharedClasses.FtpDownloader(new Uri("https://files.test"), TimeProvider.System));
        _session = new SessionJoinSession(static () => null, balance, _settings);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_saved_position_is_kept_as_an_x_y_object_under_its_key_and_forgotten_when_cleared()
    {
        _session.SavedPosition = new Vector2(12.5f, -3f);

        // The raw text is compared because positions already saved must stay readable: the
        // property names and number format are part of the stored contract.
        Assert.Equal("{\"x\":12.5,\"y\":-3}", _settings.GetString(RootController.PlayerSavePositionKey));
        Assert.Equal(new Vector2(12.5f, -3f), _session.SavedPosition);

        // Assigning null removes the key itself instead of storing an empty value.
        _session.SavedPosition = null;
        Assert.False(_settings.HasKey(RootController.PlayerSavePositionKey));
        Assert.Null(_session.SavedPosition);
    }

    /// <summary>
    /// The second row is valid JSON that holds no object, so it passes the parser and must be
    /// turned into "none" separately from the parse failure of the first.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    public void A_damaged_saved_position_reads_as_none(string stored)
    {
        _settings.SetString(RootController.PlayerSavePositionKey, stored);

        Assert.Null(_session.SavedPosition);
    }

    /// <summary>
    /// With no session to ask, text values fall back to empty strings, the timeout to the flow's
    /// default, the map size to zero and a map lookup to null, without throwing.
    /// </summary>
    [Fact]
    public void Before_a_session_exists_the_join_reads_the_flows_defaults_and_knows_no_map()
    {
        Assert.Equal(string.Empty, _session.BalanceHash);
        Assert.Equal(GameFlowController.DefaultTimeoutSeconds, _session.RequestTimeout);
        Assert.Equal(string.Empty, _session.LastMapInSession);
        Assert.Equal(Vector2.zero, _session.MapSize);
        Assert.Null(_session.GetMapInfo("A-1"));
    }
}
