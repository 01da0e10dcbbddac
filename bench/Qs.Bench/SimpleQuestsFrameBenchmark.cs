using BenchmarkDotNet.Attributes;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Simple;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Quests.Titles;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine.Rendering;

namespace Qs.Bench;

/// <summary>
/// One play-scene frame with the title and daily-quest checkers watching the content's 10 titles and
/// pack 0's 3 daily quests, beside the same frame with both checkers suspended; nothing may be added.
/// A kill frame hands one mob kill to every kill condition watched, whose changed counters leave with
/// the frame as one progress call (the targets raised so no quest finishes run after run).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimpleQuestsFrameBenchmark
{
    private const string KilledMob = "MobTrainingDrone";

    private readonly List<QuestConditionDestroyNpc> _kills = [];
    private PlaySceneRig _rig = null!;

    /// <summary>With both checkers watching, or both suspended.</summary>
    [Params(false, true)]
    public bool Checkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, remoteShips: 0, story: new ComputeGraphState { GraphId = 632648390 });
        var daily = _rig.Container.Resolve<DailyQuestsChecker>()!;
        var titles = _rig.Container.Resolve<TitlesChecker>()!;
        var model = (ModelController)_rig.Container.Resolve<IModelController>()!;
        var user = model.User.Model;
        user.ClaimedLevel = 2;
        user.TitlesState = new TitlesState();
        user.DailyQuestsState = new DailyQuestsState { LastRefreshTime = new Timestamp { Seconds = model.TimeController.ServerTime }, Quests = { new DailyQuestState { QuestId = 1 }, new DailyQuestState { QuestId = 2 }, new DailyQuestState { QuestId = 3 } } };
        _rig.Engine.Invoke(() =>
        {
            daily.StartMonitoringAllQuests();
            titles.StartMonitoringAllQuests();
        });
        PlaySceneRig.Require(daily.QuestsCompletionController?.Quests.Count == 3 && titles.QuestsCompletionController?.Quests.Count == 10, "the checkers do not watch 3 daily quests and 10 titles");
        foreach (var quest in daily.QuestsCompletionController!.Quests.Concat(titles.QuestsCompletionController!.Quests))
        {
            foreach (var condition in quest.Conditions)
            {
                condition.Condition.IntValue = int.MaxValue;
                if (condition is QuestConditionDestroyNpc kill)
                {
                    _kills.Add(kill);
                }
            }
        }

        if (!Checkers)
        {
            _rig.Engine.Invoke(() =>
            {
                daily.StartSuspend();
                titles.StartSuspend();
            });
        }

        _rig.Engine.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => _rig.Frame();

    [Benchmark]
    public void KillFrame()
    {
        foreach (var kill in _kills)
        {
            kill.OnMobKilled(KilledMob);
        }

        _rig.Frame();
    }
}
