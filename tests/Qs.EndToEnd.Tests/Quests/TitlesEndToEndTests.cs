/*
 * Earns a title with a new player's first kill and checks it from both sides, the toast in the
 * game and the user stored by the server. Every test gets a new rig and a group around it from
 * InitializeAsync, and DisposeAsync ends the rig. The record stored after the kill then serves as
 * the baseline for the reconnect.
 */
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>A title earned in play against the real local servers: its toast, the server's record, and no second grant after a reconnect.</summary>
public sealed class TitlesEndToEndTests : IAsyncLifetime
{
    private const string FirstBloodToast = "You got the title First blood!";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(120) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// Null while the service, its toast or its text is missing, so it can be polled at any frame.
    /// </summary>
    private string? ToastText => _rig.Find<UiToastingService>()?.Toast?.Text?.Text;

    [Fact]
    public void A_new_players_first_kill_on_the_tutorial_map_shows_the_title_toast_and_the_server_holds_the_title_once()
    {
        _game.Enter(_rig, "C-Tutor", "Title Pilot", "Centaurus");
        _rig.EndCheats();
        _game.KillNearestMob(_rig);
        _game.Until(() => ToastText == FirstBloodToast, "the title toast");
        _game.Until(() => _rig.StoredUser.TitlesState.HasTitles.Contains("TitleFirstBlood"), "the title held by the meta server");

        var stored = _rig.StoredUser;
        Assert.Equal(new[] { "TitleFirstBlood" }, stored.TitlesState.HasTitles);
        Assert.Equal("TitleFirstBlood", stored.PublicTitle);
        Assert.Contains(stored.TitlesState.Quests.Single(q => q.QuestId == 1).Keys, pair => pair is { Key: "Titles__1_0CachedDone", Data: "true" });
        Assert.Equal(1, _rig.Log.Entries.Count(e => e.Message.Contains("GivePlayerNewTitle id:TitleFirstBlood", StringComparison.Ordinal)));

        _game.Reconnect(_rig);
        var toasts = 0;
        // Runs all 300 frames without an early exit, since a toast that must not come cannot be
        // waited for.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            _game.Frame();
            toasts += ToastText == FirstBloodToast ? 1 : 0;
        }

        Assert.Equal(0, toasts);
        Assert.Equal(stored.TitlesState, _rig.StoredUser.TitlesState);
        _rig.AssertNoErrors();
    }
}
