/*
 * Tests the rig itself on whole games against its local servers. The tests cover the log check
 * made when a rig is disposed, the release of ended games and sessions, the clock that frames,
 * room server and meta server share, the rule for presses on covered widgets, and the comparison
 * of the game's record with the server's. Each test starts its own rig, and those that need a
 * running game first accept the consent and wait for a map.
 */
using Core;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;
using Qs.Engine.Logging;
using Qs.Rig;
using Qs.TestSupport;
using Xunit.Sdk;

namespace Qs.EndToEnd.Tests.Rig;

/// <summary>The rig as every end-to-end test meets it: its check at the end, its clock shared with the servers, its presses.</summary>
public sealed class GameRigTests
{
    [Theory]
    [InlineData("Container", "Unbound lookup: IDamageNumbers asked for by QSPlayer", false, true)]
    [InlineData("LocalizationHelper", "Missing English text for tag: Enrichment", true, true)]
    [InlineData("Container", "Unbound lookup: ILoveChatHelper asked for by ChatPopup", false, true)]
    public async Task A_game_that_logs_an_unbound_lookup_or_a_text_without_english_fails_when_it_ends(string prefix, string message, bool restartAfter, bool fails)
    {
        // Not an await using, because the disposal is the call under test and its exception has to
        // be caught below.
        var rig = await GameRig.Start();
        rig.Until(() => rig.FindConsent() is not null, "the consent screen");
        rig.Engine.Log.Write(LogLevel.Warning, prefix, message);
        if (restartAfter)
        {
            // The second boot comes after the warning, so this row shows that a restart does not
            // wipe out what the check has to find.
            rig.Boot();
        }

        var failure = await Record.ExceptionAsync(() => rig.DisposeAsync().AsTask());

        // Only an assertion failure counts as the check's verdict; another kind of exception would
        // not match an expected failure.
        Assert.Equal(fails, failure is XunitException);
        Assert.True(!fails || failure!.Message.Contains(message, StringComparison.Ordinal), failure?.Message);
    }

    [Fact]
    public async Task A_game_ended_by_a_restart_is_collected()
    {
        await using var rig = await GameRig.Start();
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        // Passed as lambdas so that neither object lands in a local of this method, which could
        // keep it reachable after the reconnect.
        var engine = Reachability.Hold(() => rig.Engine);
        var root = Reachability.Hold(() => rig.Root);

        rig.Reconnect();

        Assert.True(Reachability.Collected(engine), "the ended game's engine is still reachable");
        Assert.True(Reachability.Collected(root), "the ended game's root is still reachable");
    }

    [Fact]
    public async Task A_session_ended_by_a_reconnect_in_place_is_collected()
    {
        await using var rig = await GameRig.Start();
        var group = new RigGroup(rig);
        group.Enter(rig, "A-1");
        var session = Reachability.Hold(() => rig.Flow.Root!);
        var chat = Reachability.Hold(() => rig.Flow.Root!.ChatController);

        rig.OnFrame(() => rig.Flow.Reconnect(ServerContext.NullError));
        // A changed root alone is not enough, since it also differs while it is null between two
        // sessions. The other two conditions hold the wait until the new session is back in the
        // room.
        group.Until(() => rig.Flow.Root != session.Target && !rig.Flow.ReconnectInProgress && rig.InRoomOf("A-1"), "the map played again after the reconnect");

        Assert.True(Reachability.Collected(session), "the ended session's root is still reachable");
        Assert.True(Reachability.Collected(chat), "the ended session's chat is still reachable");
    }

    [Fact]
    public async Task The_room_server_ticks_on_the_games_frames_and_the_meta_server_stamps_the_games_time()
    {
        await using var rig = await GameRig.Start();
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        rig.Frames(1200);

        // Sixty ticks are due for each second of the rig's clock: 20 seconds give 1200. One tick
        // either way is allowed for the frame at which the count is read.
        var due = (long)(rig.Clock.Elapsed.TotalSeconds * 60);
        Assert.InRange(rig.Servers.Mmo.Server.TickCount, due - 1, due + 1);
        var created = rig.StoredUser.CreationTime.ToDateTimeOffset();
        Assert.InRange(created, rig.Clock.UtcAt(TimeSpan.Zero).AddSeconds(-1), rig.Clock.GetUtcNow());
        // The 1200 frames make up 20 seconds, and the login before them has already taken some
        // time, so the total must be above that.
        Assert.True(rig.Clock.Elapsed > TimeSpan.FromSeconds(20), "the frames moved the clock on by " + rig.Clock.Elapsed);
    }

    [Fact]
    public async Task A_press_reaches_only_the_widget_on_top_and_tells_what_covers_it()
    {
        await using var rig = await GameRig.Start();
        rig.Until(() => rig.FindConsent() is not null && rig.Widget("ProgressBar") is not null, "the consent screen over the loading screen");

        // The consent screen covers the progress bar, so the press must throw, and its message
        // must name the covering canvas.
        var covered = Assert.Throws<InvalidOperationException>(() => rig.Press("ProgressBar"));
        Assert.Contains("lies on top of it", covered.Message, StringComparison.Ordinal);
        Assert.Contains("GdprAgreement [Canvas", covered.Message, StringComparison.Ordinal);

        // The tutorial finds its buttons by reference id; the consent's OK stands in for one here.
        var ok = rig.FindConsent()!.OkButton!.Entity;
        rig.OnFrame(() =>
        {
            var reference = ok.AddComponent<ReferenceObject>();
            reference.Id = 4242;
            reference.Reference = ok;
        });
        rig.Press(4242ul);
        // The consent being gone proves that the press by id reached the OK button.
        Assert.Null(rig.FindConsent());
    }

    /// <summary>
    /// With 0 seconds left the boost ends at the current second and counts as run out, so no
    /// difference is reported. With 60 left it is in force on the server only and must be reported.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, true)]
    public async Task The_record_check_holds_only_the_boosts_in_force_against_each_other(int secondsLeft, bool differs)
    {
        await using var rig = await GameRig.Start();
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        // Both records must agree at first, or a difference found later could not be put down to
        // the added boost.
        Assert.Empty(RecordCheck.Differences(rig));

        // The server keeps a boost the game no longer lists, as after the game dropped it by its own clock.
        var end = rig.MetaClock.GetUtcNow().ToUnixTimeSeconds() + secondsLeft;
        // Written straight into the meta server's store, so the running game's own record stays
        // without the boost.
        rig.Servers.Meta.Store.Run(t =>
        {
            var user = t.LoadUser(rig.UserId)!;
            user.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Shield, ExpirationDate = new Timestamp { Seconds = end }, ValuePercent = 1.1f });
            t.SaveUser(user);
            return 0;
        });

        var lines = RecordCheck.Differences(rig).ToList();
        Assert.True(differs == lines.Any(l => l.Contains("EnrichmentManager.items", StringComparison.Ordinal)), string.Join("\n", lines));
    }
}
