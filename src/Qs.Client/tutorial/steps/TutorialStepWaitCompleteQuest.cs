/*
 * Looks the quest node up in the story player's current graph at show, then checks it one frame
 * later. Check either finishes the step at once or subscribes to the quest's completion, and both
 * ways end in Finish. A missing graph or node is logged and leaves the step uncompleted by this
 * component.
 */
using System.Globalization;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step when a story quest is complete, at show or later; a quest no longer active is
/// read from its stored node state.
/// </summary>
public sealed class TutorialStepWaitCompleteQuest : TutorialStepConditionComplete
{
    private QuestNode? _quest;

    [field: TemplateField]
    public ulong QuestNodeId { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Gameplay is null || data.StoryQuests is not { } player)
        {
            return;
        }

        var graph = player.ResumableGraph.CurrentValue;
        if (graph?.GetNode<QuestNode>(QuestNodeId, notLoaded: true) is not { } quest)
        {
            Engine.Log.For(nameof(TutorialStepWaitCompleteQuest)).Error(string.Format(CultureInfo.InvariantCulture, "Quest with id {0} not found", QuestNodeId));
            return;
        }

        // The node's own state is kept while it is active; otherwise the stored state has to be
        // set before Check reads IsQuestComplete.
        if (!QuestGraphHelper.IsNodeActive(graph, quest) && player.NodeStateStore is { } store)
        {
            quest.SetNodeState(store.GetFor(QuestNodeId));
        }

        _quest = quest;
        // This subscription is not tied to the step's lifetime, which is why Check tests Hided
        // first.
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, step) => step.Check());
    }

    private void Check()
    {
        if (Hided || _quest is not { } quest)
        {
            return;
        }

        if (quest.IsQuestComplete)
        {
            Finish();
            return;
        }

        // Reached only when the quest is still incomplete, so a completion from before the show is
        // covered by the test above.
        LifetimeDisposable.Add(quest.QuestCompleted.Subscribe(this, static (_, step) =>
        {
            if (!step.Hided)
            {
                step.Finish();
            }
        }));
    }

    private void Finish()
    {
        Engine.Log.For(nameof(TutorialStepWaitCompleteQuest)).Info("TutorialStepWaitCompleteQuest IsQuestComplete " + QuestNodeId);
        CompleteStep();
    }
}
