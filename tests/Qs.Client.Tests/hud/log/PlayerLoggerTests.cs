/*
 * Checks the text and the bookkeeping of the player log: attack, death, reward and collection
 * lines, the length limit, and the history as one text. The logger runs on a small English table,
 * so expected lines can be written out in full. Texts reads what the history holds, while _added
 * collects what was published, and the two differ once old entries are dropped. No scene is
 * needed; the engine supplies time, log and the killer's entity.
 */
using Generated.Model;
using Qs.Client.Hud.Log;
using Qs.Client.Play;
using Qs.Client.Play.Ships;
using Qs.Client.Services.Localization;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Tests.Hud.Log;

public sealed class PlayerLoggerTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly PlayerLogger _logger;
    private readonly List<PlayerLog> _added = [];
    private readonly IDisposable _subscription;

    public PlayerLoggerTests()
    {
        // The keys are matched exactly: XP is the key of a text, while the quest test is asked
        // about Xp. An item's name is looked up under its id, such as ore.
        var texts = new Dictionary<string, string>
        {
            ["AttackLogTag"] = "You attack {0}",
            ["DestroyedByLogTag"] = "Destroyed by {0}",
            ["DestroyedRadiationLogTag"] = "Destroyed by radiation",
            ["LootBoxRewardLogTag"] = "Loot box:",
            ["ReceivedRewardLogTag"] = "Reward:",
            ["CollectedMaterialInCollectableFromNode"] = "Collected:",
            ["XP"] = "Experience",
            ["Honor"] = "Honour",
            ["ore"] = "Ore",
        };
        var localization = new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log);
        _logger = new PlayerLogger(localization, _engine.TimeProvider, _engine.Log);
        _subscription = _logger.AddedLog.Subscribe(_added.Add);
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _logger.Dispose();
        _engine.Dispose();
    }

    private string[] Texts => [.. _logger.History.Select(l => l.Text)];

    private static Reward Reward(int xp, int honor, params (string Id, int Count)[] items)
    {
        var reward = new Reward { Xp = xp, Honor = honor };
        reward.Items.Add(items.Select(i => new PriceItem { Id = i.Id, Count = i.Count, Type = ECurrencyType.Material }));
        return reward;
    }

    [Fact]
    public void The_151st_entry_drops_the_oldest_after_all_were_published()
    {
        for (var i = 0; i <= PlayerLogger.MaxLengthLog; i++)
        {
            _logger.Log("line " + i, false);
        }

        Assert.Equal(PlayerLogger.MaxLengthLog, _logger.History.Count);
        Assert.Equal("line 1", _logger.History.First().Text);
        Assert.Equal(PlayerLogger.MaxLengthLog + 1, _added.Count);
    }

    [Fact]
    public void A_name_enters_the_line_escaped_so_it_opens_no_tag()
    {
        _logger.AttackLog("<b>Vega");

        // Parsing is the real test: if the name entered unescaped, the parser would take <b> for a
        // tag and it would be missing from the plain text.
        Assert.Equal("You attack <b>Vega", RichTextParser.Parse(Texts[0], 20f).PlainText);
    }

    [Fact]
    public void Reward_lines_are_count_blank_name_after_the_header_each_ending_with_a_line_break()
    {
        _logger.ReceivedReward(Reward(10, 2, ("ore", 3)));
        // With zero XP, zero honour and no items there are no lines to list, yet the header is
        // still logged as an entry.
        _logger.ReceivedReward(Reward(0, 0));

        Assert.Equal(["Reward:\n10 Experience\n2 Honour\n3 Ore\n", "Reward:\n"], Texts);
        Assert.All(_logger.History, l => Assert.False(l.IsQuestLog));
    }

    [Fact]
    public void A_line_the_quest_test_accepts_is_marked_and_makes_a_quest_entry_under_the_keys_xp_honor_and_id()
    {
        var asked = new List<string>();

        // The test accepts ore alone. That highlights the count of the ore line, leaves the other
        // lines plain, and is enough to mark the entire entry as a quest entry.
        _logger.LootBoxReward(Reward(5, 1, ("ore", 3)), key =>
        {
            asked.Add(key);
            return key == "ore";
        });

        // The order matters as well: XP, then honour, then the items, the same order as the lines.
        Assert.Equal(["Xp", "Honor", "ore"], asked);
        Assert.Equal("Loot box:\n5 Experience\n1 Honour\n<color=#FEFF00><b>3</b></color> Ore\n", Texts[0]);
        Assert.True(_logger.History.Single().IsQuestLog);
    }

    [Fact]
    public void A_collected_quest_material_is_highlighted_but_an_ordinary_entry()
    {
        // Here the count is highlighted without a quest test being passed, and the entry keeps
        // IsQuestLog false.
        _logger.CollectedMaterialInCollectableFromNode(new PriceItem { Id = "ore", Count = 2 });

        Assert.Equal("Collected:\n" + PlayerLogger.MarkQuestLog("2") + " Ore\n", Texts[0]);
        Assert.False(_logger.History.Single().IsQuestLog);
    }

    /// <summary>
    /// The cause decides, not the presence of a killer: None with a ship logs nothing. For Player
    /// the line ends after the blank because the ship created here was given no name.
    /// </summary>
    [Theory]
    [InlineData(CauseOfDeath.Player, true, "Destroyed by ")]
    [InlineData(CauseOfDeath.Mob, false, null)]
    [InlineData(CauseOfDeath.RadioactiveZone, false, "Destroyed by radiation")]
    [InlineData(CauseOfDeath.None, true, null)]
    public void The_death_line_names_the_killing_ship_or_the_radiation_and_nothing_else(CauseOfDeath cause, bool shipKiller, string? line)
    {
        IBulletTarget? killer = shipKiller ? _engine.CreateEntity("Killer").AddComponent<QSPlayer>() : null;

        _logger.DestroyedYouByNameLog(cause, killer);

        Assert.Equal(line is null ? [] : [line], Texts);
    }

    [Fact]
    public void An_unknown_cause_is_refused()
    {
        // A value outside the handled causes throws, unlike Mob and None, which pass without a
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => _logger.DestroyedYouByNameLog((CauseOfDeath)9, null));
    }

    [Fact]
    public void The_history_text_is_newest_first_with_the_time_in_the_current_culture()
    {
        Assert.Equal(string.Empty, _logger.HistoryToString());
        _logger.Log("first", false);
        _logger.Log("second", false);

        // The expected text uses the first entry's time for both lines, so the two must be logged
        // within the same displayed second.
        var time = _logger.History.First().CreateLocalTime.ToString("T", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Equal($"[{time}] second\n[{time}] first\n", _logger.HistoryToString());
    }
}
