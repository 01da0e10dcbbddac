/*
 * Types promo codes into the settings tab and compares the player's record in the game and on the
 * meta server before and after each. Refused codes must leave both records unchanged, and then
 * welcome must pay once on both sides. A reconnect follows, after which the same code is refused
 * as used. The steps form one long test because the last outcome depends on the earlier payment.
 */
using System.Text.Json.Nodes;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Settings;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>Promo codes typed into the settings tab against the real meta server: every outcome, and a used code after a reconnect.</summary>
public sealed class PromoCodesEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    /// <summary>
    /// The code to type, paired with the status the error box must show for it. GOLD gets its
    /// status only through the content edit in InitializeAsync.
    /// </summary>
    private static readonly (string Code, string Status)[] Refused =
        [("expired", "Invalid"), ("NOPE1", "CodeNotFound"), ("LOSTTIER", "RewardInvalid"), ("GOLD", "AddRewardFailed")];

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        // The gold tier grants more drones than one call may: its code is refused by the shared bounds.
        _rig = await GameRig.Start(prepareContent: content =>
        {
            var file = Path.Combine(content, "configs", "Tiravo-qs-1.0.0", "promoCodes.json");
            var codes = JsonNode.Parse(File.ReadAllText(file))!;
            // Single stops the setup if the gold tier is missing or doubled, so the test can't run
            // against content that was not changed.
            var gold = codes["promoCodes"]!.AsArray().Single(t => (string?)t!["tier"] == "gold")!;
            gold["reward"] = JsonNode.Parse("""{"xp": 0, "items": [{"id": "drone_guard", "type": "drone", "count": 101}]}""");
            File.WriteAllText(file, codes.ToJsonString());
        });
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(90) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// The tab and its field are looked up at each use, so the helpers below also work on the
    /// screen opened after the reconnect.
    /// </summary>
    private SettingsTab Tab => _rig.Find<SettingsTab>()!;

    private PromoCodeField Field => Tab.PromoCodeField!;

    [Fact]
    public void Every_outcome_reaches_the_player_and_only_welcome_changes_the_records_which_agree_after_a_reconnect()
    {
        _game.Enter(_rig, Map);
        _rig.EndCheats();
        SettingsScreens.OpenTab(_rig, HangarPopUp.HangarTabs.Settings);

        foreach (var (code, status) in Refused)
        {
            // Both records are copied before the code is submitted, so a change on either side
            // shows up as a line in the comparisons below.
            var game = Unstamped(_rig.User.Model);
            var stored = Unstamped(_rig.StoredUser);
            Submit(code);
            var box = _rig.NextBox();
            Assert.Equal((Translate("Error"), Translate("PromoCodeErrorDetail"), "Status: " + status), box);
            _rig.PressOk();
            AssertFieldReset();
            Assert.Empty(RecordDiff.Lines(game, Unstamped(_rig.User.Model)));
            Assert.Empty(RecordDiff.Lines(stored, Unstamped(_rig.StoredUser)));
        }

        var soft = _rig.User.Model.CargoManager.GetCount("soft");
        Submit("welcome");
        _rig.Until(() => _rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "the reward popup");
        var popup = _rig.Find<RewardReceivedPopup>()!;
        Assert.Equal(Translate("REWARDS"), popup.Tittle!.Text);
        Assert.True(_rig.Find<HangarPopUp>()!.Visible.CurrentValue);
        AssertFieldReset();
        Assert.Equal(soft + 5000, _rig.User.Model.CargoManager.GetCount("soft"));
        _rig.Press(popup.CloseButton!);
        // The game's count is asserted at once, but the server's is awaited. The reconnect must
        // not start before the reward is stored, or the records could differ for lack of time.
        _rig.Until(() => _rig.StoredUser.CargoManager.GetCount("soft") == soft + 5000, "the reward stored by the meta server");

        var before = Unstamped(_rig.User.Model);
        _game.Reconnect(_rig);
        Assert.Empty(RecordDiff.Lines(before, Unstamped(_rig.StoredUser)));
        Assert.Empty(RecordDiff.Lines(before, Unstamped(_rig.User.Model)));

        SettingsScreens.OpenTab(_rig, HangarPopUp.HangarTabs.Settings);
        // Typed in capitals this time, and still recognised as the welcome code used above, so a
        // change of case does not earn a second 5000.
        Submit("WELCOME");
        Assert.Equal("Status: AlreadyUsed", _rig.NextBox().MoreInfo);
        _rig.PressOk();
        Assert.Equal(soft + 5000, _rig.User.Model.CargoManager.GetCount("soft"));
        _rig.AssertNoErrors();
    }

    private void Submit(string code)
    {
        // The press puts the input field in focus before the typing, and the submit button must
        // have become usable by the time the code is in.
        _rig.Press(Field.InputField!);
        _rig.Type(code);
        Assert.True(Field.SubmitButton!.Interactable);
        _rig.Press(Field.SubmitButton);
    }

    private void AssertFieldReset()
    {
        // The activation is a task, so the field is checked only when it has completed: empty
        // text, a disabled button and no dark cover.
        _rig.Until(() => Field.Submitting is { IsCompleted: true }, "the activation done");
        Assert.Equal("", Field.InputField!.Text);
        Assert.False(Field.SubmitButton!.Interactable);
        Assert.False(Tab.BlackFoldout!.ActiveSelf);
    }

    private string Translate(string tag) => _rig.Root.Localization.Translate(tag);

    /// <summary>
    /// Works on a clone, so the live record keeps its time. The update time is cleared because it
    /// may differ between records that are otherwise equal.
    /// </summary>
    private static User Unstamped(User user)
    {
        var copy = user.Clone();
        copy.UpdateTime = null;
        return copy;
    }
}
