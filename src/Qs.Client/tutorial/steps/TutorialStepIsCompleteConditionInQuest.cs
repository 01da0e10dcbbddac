/*
 * Completes the step once a numbered condition of a story quest is done. OnShow settles the
 * number, makes sure the quest is active in the graph, and puts Walk off to the next frame. Walk
 * tests the condition against the quest model and, if that doesn't complete the step, listens for
 * status changes and asks the quest node on each one.
 */
using System.Globalization;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// Completes its step when a numbered condition of an active story quest is completed, at show or later;
/// the module's shared "TargetConditionNum" names the condition instead of the setting when present.
/// </summary>
public sealed class TutorialStepIsCompleteConditionInQuest : TutorialStepConditionComplete
{
    public const string QuestConditionNumKey = "TargetConditionNum";

    private QuestNode? _quest;
    private IQuestModel? _model;
    private int _wanted;

    [field: TemplateField]
    public ulong QuestNodeId { get; set; }

    [field: TemplateField]
    public int ConditionNum { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        // A shared value of 2 beats a ConditionNum of 5, so condition 2 is awaited. A shared value
        // that can't be converted to an integer throws here.
        _wanted = data.Module.EnvFields.TryGetValue(QuestConditionNumKey, out var shared)
            ? Convert.ToInt32(shared, CultureInfo.InvariantCulture)
            : ConditionNum;
        if (data.Gameplay is null)
        {
            return;
        }

        var graph = data.StoryQuests?.ResumableGraph.CurrentValue;
        if (graph?.GetNode<QuestNode>(QuestNodeId, notLoaded: false) is not { } quest || !QuestGraphHelper.IsNodeActive(graph, quest))
        {
            Engine.Log.For(nameof(TutorialStepIsCompleteConditionInQuest)).Error(string.Format(CultureInfo.InvariantCulture, "Quest with id {0} not found or not active", QuestNodeId));
            return;
        }

        _quest = quest;
        // Null if the controller is not an IQuestModel; Walk then can't test the condition itself
        // and relies on the status changes alone.
        _model = data.Module.Container?.Resolve<IModelController>() as IQuestModel;
        // This subscription is not added to LifetimeDisposable, so Walk checks Hided itself in
        // case the step ends within that frame.
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, step) => step.Walk());
    }

    private void Walk()
    {
        if (Hided || _quest is not { } quest)
        {
            return;
        }

        var graph = Data.StoryQuests?.ResumableGraph.CurrentValue;
        IQuestCondition? last = null;
        foreach (var (number, condition) in QuestGraphHelper.GetConditions(graph, QuestNodeId))
        {
            // Catches a condition completed before the subscription below exists, which reacts
            // only to later changes.
            if (number == _wanted && _model is { } model && condition.IsCompleted(model))
            {
                OnComplete?.Invoke();
                return;
            }

            last = condition;
        }

        if (last is null)
        {
            Engine.Log.For(nameof(TutorialStepIsCompleteConditionInQuest)).Error(string.Format(CultureInfo.InvariantCulture, "Condition with num {0} not found", _wanted));
            return;
        }

        // A change in another condition also arrives here, and has no effect while the node
        // reports the wanted one as not completed.
        LifetimeDisposable.Add(quest.QuestStatusChanged.Subscribe(this, static (_, step) =>
        {
            if (!step.Hided && step._quest?.IsConditionCompleted(step._wanted) == true)
            {
                step.OnComplete?.Invoke();
            }
        }));
    }
}
