/*
 * Checks the story quest player on a graph of four quests: building, accepting up to the limit,
 * aborting, suspending and a failed load. The constructor adds the quests, builds the fixture
 * around the graph, subscribes to the player's changes and only then plays the scene. Tests start
 * or stop quests inside engine calls and compare the running graph, the player record, the server
 * calls and the collected changes.
 */
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Story;

public sealed class StoryQuestPlayerTests : IDisposable
{
    private readonly GraphFixture _graph = new();
    private readonly StoryFixture _f;
    /// <summary>
    /// Holds the changes in the order they were raised, beginning with the ready signal of the
    /// graph.
    /// </summary>
    private readonly List<QuestPlayerBase.ChangeData> _changes = [];

    public StoryQuestPlayerTests()
    {
        // Each quest waits on a condition nothing feeds, so an accepted quest stays running.
        foreach (var id in new ulong[] { 2001, 2002, 2003, 2004 })
        {
            _graph.Add(Authored.Make<QuestNode>(id, q => (q.Conditions, q.NameTag) = ([new QuestConditionInfo("Tag", 1)], "Quest" + id)));
        }

        _f = new StoryFixture(_graph);
        // Subscribed before Play, as the ready signal is raised while the scene starts and would
        // otherwise be missed.
        _f.Player!.Changed.Subscribe(_changes.Add);
        _f.Play();
    }

    private StoryQuestPlayer Player => _f.Player!;

    /// <summary>
    /// Null until the graph is built and again after a suspend, so use it only while a graph is
    /// running.
    /// </summary>
    private ResumableGraph Graph => Player.ResumableGraph.CurrentValue!;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_graph_is_built_from_the_record_and_its_first_change_signals_it_ready()
    {
        Assert.NotNull(Player.ResumableGraph.CurrentValue);
        // Node id 0 marks the graph as a whole and not a quest.
        Assert.Equal(new QuestPlayerBase.ChangeData(Operation.Rstart, 0), _changes[0]);
        Assert.Equal(QuestPlayerBase.NoQuest, Player.GetAnalyticsQuestName());
    }

    [Fact]
    public void Three_quests_are_accepted_and_reported_and_a_fourth_is_refused_with_the_toast_naming_three()
    {
        _f.Session.Engine.Invoke(() => Player.StartQuestNode(2001));
        Assert.Equal("Quest2001", Player.GetAnalyticsQuestName());
        _f.Session.Engine.Invoke(() =>
        {
            Player.StartQuestNode(2002);
            Player.StartQuestNode(2003);
        });
        Assert.Equal(QuestPlayerBase.MultipleQuests, Player.GetAnalyticsQuestName());

        _f.Session.Engine.Invoke(() => Player.StartQuestNode(2004));
        _f.Session.Engine.RunFrames(3);

        Assert.Equal("You can't take more than 3 quests", _f.Toasts.Toast!.Text!.Text);
        Assert.Equal([2001UL, 2002UL, 2003UL], Graph.ActiveNodes);
        Assert.Equal([2001L, 2002L, 2003L], _f.Quests.Model.ActiveNodes);
        Assert.Contains(("started", (object?)true), _f.Quests.Keys(2001));
        // Skips the ready signal. Quest 2004 is missing here too: a refused quest raises no
        // change.
        Assert.Equal([2001UL, 2002UL, 2003UL], _changes.Skip(1).Select(c => c.NodeId));
    }

    [Fact]
    public void An_aborted_quest_leaves_the_active_set_as_a_completion_and_is_no_longer_started()
    {
        _f.Session.Engine.Invoke(() => Player.StartQuestNode(2001));
        _f.Session.Engine.Invoke(() => Player.StopQuestNode(2001));
        _f.Session.Engine.RunFrames(3);

        Assert.Empty(_f.Quests.Model.ActiveNodes);
        Assert.Contains(("started", (object?)false), _f.Quests.Keys(2001));
        // An abort is reported with the same operation as a completion; the started key set to
        // false is what the record shows of it.
        Assert.Equal(new QuestPlayerBase.ChangeData(Operation.Rcomplete, 2001), _changes[^1]);
    }

    [Fact]
    public void Suspending_the_running_graph_reports_nothing_and_drops_it()
    {
        _f.Session.Engine.Invoke(() => Player.StartQuestNode(2001));
        _f.Session.Engine.RunFrames(2);
        // Taken after the frames have run, so the start's own transaction is already counted and a
        // further one would come from the suspend.
        var sent = _f.SentTransactions().Count;

        _f.Session.Engine.Invoke(Player.StartSuspend);
        _f.Session.Engine.RunFrames(2);

        Assert.Null(Player.ResumableGraph.CurrentValue);
        Assert.Equal(sent, _f.SentTransactions().Count);
        // Suspending is not aborting: the quest stays active in the record although the graph is
        // gone.
        Assert.Equal([2001L], _f.Quests.Model.ActiveNodes);
    }

    [Fact]
    public void A_graph_the_store_lacks_toasts_the_build_hint_and_fails_the_activation_for_a_reconnect()
    {
        using var f = new StoryFixture(_graph, registerGraph: false);
        // The scene is played directly because the fixture's Play would load first and rethrow the
        // failure before the test could look at it.
        f.Session.Engine.Invoke(() => f.Scene.Play(f.Container));

        var load = f.Session.Run(() => f.Player!.OnStartLoader(f.Container, CancellationToken.None));

        // The task wraps its failure in an AggregateException, so the real one is the inner
        // exception.
        var failure = Assert.IsType<InvalidOperationException>(load.Exception?.InnerException);
        Assert.StartsWith("ReconnectNeeded", failure.Message, StringComparison.Ordinal);
        f.Session.Engine.RunFrames(2);
        Assert.Equal(QuestPlayerBase.LoadFailedToast, f.Toasts.Toast!.Text!.Text);
        Assert.Contains("Load quest graph failed", f.CrashLogs.Lines);
    }
}
