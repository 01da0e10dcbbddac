/*
 * Checks how maintenance notices are shown, ignored, replaced and turned into a quit. Notify hands
 * a packet to the network's notifier inside the engine, and the tests then run frames at 60 per
 * second and look at the message box and the quit request. The box is kept open, so a notice ends
 * by its own timer unless a test presses OK.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Mmo;

public sealed class ServerMaintenanceNotifyTests : IDisposable
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["ServerMaintenanceTitle"] = "Maintenance",
        ["ServerMaintenance"] = "Down in {time}",
        ["ServerMaintenanceBlock"] = "Down now",
        ["MinutesAbbreviation"] = "m",
    };

    private readonly MmoHarness _h = new(texts: Texts);

    public ServerMaintenanceNotifyTests() => _h.MessageBox.KeepOpen = true;

    public void Dispose() => _h.Dispose();

    private long Now => _h.Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void A_notice_shows_the_time_left_and_a_second_notice_is_ignored_while_it_shows()
    {
        Notify(Now + 600, isBlock: false);
        _h.Engine.RunFrames(600);
        Notify(Now + 600, isBlock: false);

        Assert.Equal([("Maintenance", false, "Down in 10m", "")], _h.MessageBox.Shown);
    }

    [Fact]
    public void The_notice_is_free_again_fifty_seconds_after_it_was_shown()
    {
        Notify(Now + 600, isBlock: false);
        // Fifty seconds at 60 frames each, plus two frames of margin so the timer has surely run
        // out.
        _h.Engine.RunFrames(50 * 60 + 2);
        Assert.Null(_h.Network.MaintenanceNotify!.ActiveTask);

        Notify(Now + 600, isBlock: false);
        Assert.Equal(2, _h.MessageBox.Shown.Count);
        Assert.False(_h.Engine.Application.QuitRequested);
    }

    [Fact]
    public void A_blocking_notice_replaces_the_one_shown_and_quits_with_code_zero_fifty_seconds_later()
    {
        Notify(Now + 600, isBlock: false);
        _h.Engine.RunFrames(600);
        Notify(0, isBlock: true);
        Assert.Equal("Down now", _h.MessageBox.Shown[^1].Message);

        // This is 45 s after the blocking notice but 55 s after the first one. No quit yet proves
        // that the replacement starts its own 50 s instead of inheriting the old timer.
        _h.Engine.RunFrames(45 * 60);
        Assert.False(_h.Engine.Application.QuitRequested);
        _h.Engine.RunFrames(5 * 60 + 2);

        Assert.True(_h.Engine.Application.QuitRequested);
        Assert.Equal(0, _h.Engine.Application.ExitCode);
    }

    [Fact]
    public void A_blocking_notice_quits_once_the_player_confirms()
    {
        Notify(0, isBlock: true);
        _h.MessageBox.PressOk();
        _h.Engine.RunFrames(2);

        Assert.True(_h.Engine.Application.QuitRequested);
    }

    private void Notify(long time, bool isBlock) =>
        _h.Engine.Invoke(() => _h.Network.MaintenanceNotify!.OnServerMaintenance(new MaintenanceNotifyPacket { ScheduledTimeUtc = time, IsBlock = isBlock }));
}
