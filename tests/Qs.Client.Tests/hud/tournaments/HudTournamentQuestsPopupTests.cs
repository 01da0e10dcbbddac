using Core;
using Generated.Balance;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Mobs;
using Qs.Client.Play.Tournaments;
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;
using Qs.Engine.UI;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Tests.Hud.Tournaments;

/// <summary>The tournament line: which maps get it, its kill count and its countdown to the tournament's end.</summary>
public sealed class HudTournamentQuestsPopupTests : IDisposable
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        [HudQuestsTournamentPopupItem.TitleTag] = "Destroy raiders",
        [HudQuestsTournamentPopupItem.KillsTag] = "Kills: ",
        [HudQuestsTournamentPopupItem.LeftTimeTag] = "Left: ",
    };

    private readonly UiTestScene _ui = new(texts: Texts);
    private HudTournamentQuestsPopup _popup = null!;
    private MobsController _mobs = null!;
    private TournamentController _tournament = null!;

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("", -1)]
    [InlineData("A-1", -1)]
    [InlineData("T-S0", 0)]
    [InlineData("T-S7", 7)]
    [InlineData("T-SX", -1)]
    [InlineData("A-T-S2", 2)]
    public void The_mode_is_the_tournament_maps_last_digit(string map, int mode) =>
        Assert.Equal(mode, HudTournamentQuestsPopup.GetTournamentMode(map));

    [Theory]
    [InlineData("A-1", false, 0, 0)]
    [InlineData("T-SX", true, 0, 0)]
    [InlineData("T-S3", true, 0, 1)]
    [InlineData("T-S0", true, 1, 0)]
    public void Only_a_tournament_map_shows_the_popup_and_only_mode_0_a_line(string map, bool shown, int lines, int warnings)
    {
        Start(map);

        Assert.Equal(shown, _popup.Entity.ActiveSelf);
        Assert.Equal(lines, _popup.HudQuestsPopupList!.Count);
        var named = _ui.Lines(LogLevel.Warning).Where(l => l.Contains(map, StringComparison.Ordinal)).ToArray();
        Assert.Equal(warnings, named.Length);
    }

    [Fact]
    public void The_line_states_the_task_and_counts_each_kill_the_server_counts_for_quests()
    {
        Start("T-S0");
        var line = Line();
        Assert.Equal("Destroy raiders", line.Tittle!.Text);
        Assert.Equal("Kills: 0", line.Count!.Text);

        Kill(registerQuest: true);
        Kill(registerQuest: false);
        Kill(registerQuest: true);

        Assert.Equal(2, line.CountResult);
        Assert.Equal("Kills: 2", line.Count.Text);
    }

    [Fact]
    public void No_time_shows_before_the_start_message_and_it_stops_changing_after_the_end()
    {
        Start("T-S0");
        var line = Line();
        _ui.RunSeconds(2);
        Assert.Equal(string.Empty, line.Timer!.Text);

        var now = _ui.Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();
        _ui.Engine.Invoke(() => _tournament.OnTournamentStartedPacket(new TournamentStartedPacket { EndTournamentTimeUTC = now + 3 }));
        _ui.Engine.RunFrames(2);
        var first = line.Timer.Text;
        Assert.StartsWith("Left: ", first, StringComparison.Ordinal);
        _ui.RunSeconds(1.2);
        Assert.NotEqual(first, line.Timer.Text);

        _ui.RunSeconds(3);
        var last = line.Timer.Text;
        _ui.RunSeconds(3);
        Assert.Equal(last, line.Timer.Text);
    }

    private HudQuestsTournamentPopupItem Line() => (HudQuestsTournamentPopupItem)_popup.HudQuestsPopupList!.GetItemCellAt(0)!;

    private void Kill(bool registerQuest)
    {
        _ui.Engine.Invoke(() => _mobs.OnGetRewardForKillingMob(new GetRewardForKillingMobPacket { ConfigMobId = "MobRaider", RewardPart = 1f, RegisterQuest = registerQuest }));
        _ui.Engine.RunFrame();
    }

    private void Start(string map)
    {
        _ui.Model.MapName = map;
        _ui.Model.GamePlayConfig.MobsCollection = new MobsCollection { Mobs = { new ConfigMob { Id = "MobRaider" } } };
        var gameplay = new GameplayControllersSceneContainer();
        _mobs = _ui.Add<MobsController>(nameof(MobsController));
        _tournament = _ui.Add<TournamentController>(nameof(TournamentController));
        _tournament.TournamentEndPopupRef = null;
        gameplay.Bind(_mobs);
        gameplay.Bind(_tournament);
        _ui.Container.Bind(gameplay);
        var hud = _ui.Add<RectTransform>("Hud");
        hud.Stretch();
        _popup = TournamentQuestsHudTemplate.AddTo(hud, _ui.Look, mobile: false);
        _ui.Play();
        _ui.Engine.RunFrames(2);
    }
}
