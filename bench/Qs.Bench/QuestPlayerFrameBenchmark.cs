using BenchmarkDotNet.Attributes;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Engine.Rendering;

namespace Qs.Bench;

/// <summary>
/// One play-scene frame with the story quest player running the content's graph on a record of three
/// accepted quests and no event, beside the same frame without a story record; nothing may be added.
/// A kill frame sends quest one's kill trigger a kill, which its counter adds up and the batcher
/// commits as the frame's transaction (the counter's target raised so the quest stays open run after run).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class QuestPlayerFrameBenchmark
{
    private const ulong Story = 632648390;
    private const ulong KillTrigger = 3101;
    private const ulong KillCounter = 3102;
    private const string KilledMob = "MobTrainingDrone";

    private PlaySceneRig _rig = null!;
    private MobDestroyTriggerNode? _trigger;

    /// <summary>With the story quests playing, or the play scene alone.</summary>
    [Params(false, true)]
    public bool Quests { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, remoteShips: 0, story: Quests ? Record() : null);
        if (!Quests)
        {
            return;
        }

        var player = _rig.StoryQuests!;
        PlaySceneRig.Require(_rig.Engine.RunUntil(() => player.ResumableGraph.CurrentValue is not null, 10), "the story graph did not start");
        var graph = player.ResumableGraph.CurrentValue!;
        _trigger = graph.GetNode<MobDestroyTriggerNode>(KillTrigger, notLoaded: false);
        var counter = graph.GetNode<CounterNode>(KillCounter, notLoaded: false);
        PlaySceneRig.Require(_trigger is not null && counter is not null && QuestGraphHelper.GetCountActiveQuests(graph) == 3, "the three accepted quests are not running");
        counter!.TargetCount = int.MaxValue;
        _rig.Engine.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => _rig.Frame();

    [Benchmark]
    public void KillFrame()
    {
        _trigger?.OnMobKilled(KilledMob);
        _rig.Frame();
    }

    /// <summary>Quests one to three accepted, as the meta server keeps the record of a player that took them.</summary>
    private static ComputeGraphState Record()
    {
        var record = new ComputeGraphState { GraphId = Story, ActiveNodes = { 2001, 2002, 2003 } };
        foreach (var quest in record.ActiveNodes)
        {
            record.NodeState.Add(new ComputeNodeState
            {
                NodeId = quest,
                State = { new ComputeNodeDataPair { Name = "startTime", Data = "1700000000" }, new ComputeNodeDataPair { Name = "started", Data = "true" } },
            });
        }

        return record;
    }
}
