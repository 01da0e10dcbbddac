using System.Text.Json;
using Core;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Tournaments;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Mmo;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Shared.Mmo.Properties;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud.Tournaments;

/// <summary>The tournament end popup: its rows from the winners, its description, its countdown and what it opens on leaving.</summary>
public sealed class TournamentEndPopupTests : IDisposable
{
    private const string TwoTables = "{\"T-S0\":{\"players\":[\"u1\",\"u2\"],\"scores\":[\"3\",\"1\"]},\"x\":{\"players\":[\"u3\",\"gone\"],\"scores\":[\"2\",\"0\"]}}";
    private static readonly Dictionary<string, string> Texts = new()
    {
        [TournamentEndPopup.EndedTag] = "Over; the page opens",
        [TournamentEndPopup.EndedWithoutBackUrlTag] = "Over",
        [TournamentEndPopup.TitleTag] = "Results",
        [TournamentEndPopup.GoTag] = "Fly back",
    };

    private readonly List<string> _opened = [];
    private readonly MmoHarness _mmo;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly TournamentEndPopup _popup;

    public TournamentEndPopupTests()
    {
        _mmo = new MmoHarness(texts: Texts, openUrl: _opened.Add);
        _mmo.JoinRoomOf(Player("u1", "Ann"), Player("u2", "Bob"), Player("u3", "Cy"));
        // The local player flies under the properties the game gave it, not those of the join.
        _mmo.Network.LocalPlayer!.PlayerProperties.CopyFrom(Player("u1", "Ann"));
        var container = new Container();
        container.Bind(_mmo.Localization);
        container.Bind(_mmo.Network);
        var scene = TestScene.Create(_mmo.Engine);
        var root = new Entity(scene.Transform, "End");
        TournamentEndPopupTemplate.Build(root, _look);
        _popup = root.GetComponent<TournamentEndPopup>()!;
        scene.Play(container);
        _mmo.Engine.RunFrame();
    }

    public void Dispose()
    {
        _look.Dispose();
        _mmo.Dispose();
    }

    private (string Name, string Score, bool Winner)[] Rows =>
        [.. Enumerable.Range(0, _popup.TournamentEndList!.Count).Select(i => (TournamentEndItem)_popup.TournamentEndList.GetItemCellAt(i)!)
            .Select(c => (c.Tittle!.Text, c.Count!.Text, c.WinnerObj!.ActiveSelf))];

    [Fact]
    public void Two_outer_values_of_two_players_give_four_rows_the_first_alone_the_winner_and_one_who_left_unnamed()
    {
        Show(TwoTables, "https://example.org/back");

        Assert.Equal([("Ann", "3", true), ("Bob", "1", false), ("Cy", "2", false), ("", "0", false)], Rows);
        Assert.Equal("Over; the page opens", _popup.Description!.Text);
        Assert.Equal("Fly back", _popup.GoButton!.Entity.GetComponentInChildren<Qs.Engine.UI.Text.Label>()!.Text);
    }

    [Theory]
    [InlineData("{\"a\":{\"players\":[\"u1\",\"u2\"],\"scores\":[\"3\"]}}", 1)]
    [InlineData("{\"a\":{\"players\":[\"u1\"]},\"b\":7}", 0)]
    public void Unreadable_winners_leave_the_list_empty_and_a_short_scores_array_is_logged(string json, int errors)
    {
        Show(json, "");

        Assert.Empty(Rows);
        Assert.Equal(errors, _mmo.Lines(LogLevel.Error).Length);
        Assert.Equal("Over", _popup.Description!.Text);
    }

    [Fact]
    public void The_timer_counts_whole_seconds_down_and_at_zero_the_popup_leaves_and_opens_the_back_address()
    {
        Show(TwoTables, "https://example.org/back");

        // 0.4 s short of 25 s leaves 24.6 s: "0:24".
        RunSeconds(0.4);
        Assert.Equal("0:24", _popup.TimerText!.Text);
        RunSeconds(24.2);
        Assert.Equal("0:0", _popup.TimerText.Text);
        Assert.True(_popup.Visible.CurrentValue);
        Assert.Empty(_opened);

        RunSeconds(0.5);
        Assert.False(_popup.Visible.CurrentValue);
        Assert.Equal(["https://example.org/back"], _opened);
    }

    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    public void Without_an_address_that_opens_the_popup_says_so_and_leaving_opens_nothing(string backUrl)
    {
        Show(TwoTables, backUrl);

        Assert.Equal("Over", _popup.Description!.Text);
        Assert.Equal(backUrl.Length > 0 ? 1 : 0, _mmo.Lines(LogLevel.Error).Length);
        _mmo.Engine.Invoke(_popup.ClickGo);
        _mmo.Engine.RunFrame();

        Assert.False(_popup.Visible.CurrentValue);
        Assert.Empty(_opened);
    }

    private static PlayerProperties Player(string userId, string name) => new() { UserId = userId, UserName = name, ActiveShipConfigId = "s1", HealthMax = 100 };

    private void Show(string json, string backUrl)
    {
        var winners = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!;
        _mmo.Engine.Invoke(() => _popup.TimeToShow(new TournamentEndData(backUrl, null, winners), null));
        _mmo.Engine.RunFrame();
    }

    private void RunSeconds(double seconds) => _mmo.Engine.RunFrames((int)Math.Round(seconds * 60));
}
