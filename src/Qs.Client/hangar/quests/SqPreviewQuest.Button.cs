/*
 * Decides what the quest preview's button and its nearby texts show for the current quest.
 * UpdateButtonView checks the player's level first, then the quest's first unfinished delivery,
 * and only then falls back to the plain quest state in _state. Deliveries go through
 * UpdateButtonViewDelivery, which also weighs the map and the kind of building the tab was opened
 * from. Both paths end in StateActions, which maps a state to a button face and caption. Nothing
 * here changes the quest or _state; only the view is updated.
 */
using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Quests;

public sealed partial class SqPreviewQuest
{
    public const string AbortMissionTag = "AbortMission";
    public const string AcceptTag = "Accept";
    public const string CollectYourRewardTag = "CollectYourReward";

    private Dictionary<SqSelectableList.State, Action>? _stateActions;

    /// <summary>
    /// Built on first use. The actions read the button properties when they run, so faces assigned
    /// after that are still picked up.
    /// </summary>
    private Dictionary<SqSelectableList.State, Action> StateActions => _stateActions ??= new()
    {
        [SqSelectableList.State.Started] = () => SetButtonProperties(ButtonRed, AbortMissionTag),
        [SqSelectableList.State.Stopped] = () => SetButtonProperties(ButtonBlue, AcceptTag),
        [SqSelectableList.State.ReadyToCollect] = () => SetButtonProperties(ButtonGreen, CollectYourRewardTag),
        [SqSelectableList.State.Completed] = () => Button?.Entity.SetActive(false),
    };

    private void UpdateButtonView()
    {
        // Without quest data the view is left exactly as it was.
        if (_data is not { } data)
        {
            return;
        }

        // Cleared up front because the level branch returns without setting these texts again.
        QuestCompletedText?.SetActive(false);
        QuestStartedText?.SetActive(false);
        TextGetQuestInNearBuilding?.Entity.SetActive(false);
        var story = data.StoryQuestNodeData;
        // Levels count from 0 here but from 1 for the player: with a MinLevel of 4, a claimed
        // level of 3 is refused and the text asks for level 5, while 4 passes.
        if (data.ModelController.User.ClaimedLevel < story.QuestNode.MinLevel)
        {
            if (TextToClaimLevel is { } claim)
            {
                claim.Text = _localization?.Translate(ReachLevelNTag, "N", story.QuestNode.MinLevel + 1) ?? ReachLevelNTag;
                claim.Entity.SetActive(true);
            }

            Button?.Entity.SetActive(false);
            return;
        }

        TextToClaimLevel?.Entity.SetActive(false);
        // Only the first unfinished delivery decides the view; later ones are not looked at until
        // it is completed.
        foreach (var delivery in QuestGraphHelper.GetDeliveryNodesForQuest(story.Graph, story.QuestNode.Id))
        {
            AttachState(delivery, story);
            if (!delivery.IsCompleted(data.ModelController))
            {
                UpdateButtonViewDelivery(delivery, data);
                return;
            }
        }

        // The button has to be shown before the action runs, since the action for Completed hides
        // it again.
        Button?.Entity.SetActive(true);
        RunAction(_state);
        UpdateQuestTexts();
    }

    /// <summary>
    /// Chooses the button for an unfinished delivery. A state with no action is logged and leaves
    /// the button unchanged.
    /// </summary>
    private void UpdateButtonViewDelivery(DeliveryConditionNode delivery, SqSelectableListData data)
    {
        UpdateQuestTexts();
        var mapName = data.ModelController.MapName;
        var atDestination = SqSelectableList.IsAtDestination(delivery, mapName);
        if (!StateActions.ContainsKey(_state))
        {
            LogMissingState(_state);
            return;
        }

        var pirate = data.StoryQuestNodeData.QuestNode.IsPirateQuest;
        // The guarded cases must stay ahead of the unguarded case for the same state, which
        // catches what the guard refuses.
        switch (_state)
        {
            case SqSelectableList.State.Stopped when AllowStopped(delivery, atDestination, mapName, pirate):
                ShowButtonWith(SqSelectableList.State.Stopped);
                break;
            case SqSelectableList.State.Stopped:
                if (TextGetQuestInNearBuilding is { } near)
                {
                    // The hint names the kind of building that serves this quest, and the button
                    // is hidden because the quest cannot be taken here.
                    near.Text = Translate(pirate ? GetQuestInPirateBuildingTag : GetQuestInNearBuildingTag);
                    near.Entity.SetActive(true);
                }

                Button?.Entity.SetActive(false);
                break;
            // At the destination a started delivery gets the collect face although _state stays
            // Started, so the started text remains visible. Anywhere else the next case offers to
            // abort.
            case SqSelectableList.State.Started when AllowStart(delivery, atDestination, pirate):
                if (StateActions.ContainsKey(SqSelectableList.State.ReadyToCollect))
                {
                    ShowButtonWith(SqSelectableList.State.ReadyToCollect);
                }
                else
                {
                    LogMissingState(_state);
                    Button?.Entity.SetActive(false);
                }

                break;
            case SqSelectableList.State.Started:
                ShowButtonWith(SqSelectableList.State.Started);
                break;
            case SqSelectableList.State.ReadyToCollect when atDestination:
                ShowButtonWith(SqSelectableList.State.ReadyToCollect);
                break;
            // Reached by Completed, and by ReadyToCollect away from the destination: there is
            // nothing to press here.
            default:
                Button?.Entity.SetActive(false);
                break;
        }
    }

    /// <summary>A delivery is taken on its start map away from its destination at the right building, or anywhere when it starts everywhere.</summary>
    private bool AllowStopped(DeliveryConditionNode delivery, bool atDestination, string mapName, bool pirate) =>
        delivery.IsStartEverywhere || (IsStartMap(delivery, mapName) && !atDestination && IsCorrectBuilding(pirate));

    /// <summary>A delivery is handed in where it is allowed, at its destination and at the right building.</summary>
    private bool AllowStart(DeliveryConditionNode delivery, bool atDestination, bool pirate) =>
        delivery.IsAllowDelivery && atDestination && IsCorrectBuilding(pirate);

    /// <summary>
    /// A delivery without a start map name can be taken on any map.
    /// </summary>
    private static bool IsStartMap(DeliveryConditionNode delivery, string mapName) =>
        delivery.MapNameStart.Length == 0 || delivery.IsStartEverywhere || MapInfo.IsMapEqual(delivery.MapNameStart, mapName);

    private bool IsCorrectBuilding(bool pirate) => ShowFromHelper.IsCorrectBuilding(ShowFromType, pirate);

    /// <summary>
    /// The indexer throws for a state without an action, so callers check StateActions first.
    /// </summary>
    private void ShowButtonWith(SqSelectableList.State state)
    {
        Button?.Entity.SetActive(true);
        StateActions[state]();
    }

    /// <summary>
    /// Unlike ShowButtonWith, this logs a missing state instead of throwing, and the button keeps
    /// its previous face and caption.
    /// </summary>
    private void RunAction(SqSelectableList.State state)
    {
        if (StateActions.TryGetValue(state, out var action))
        {
            action();
        }
        else
        {
            LogMissingState(state);
        }
    }

    /// <summary>
    /// The two texts exclude each other because each is compared with the same single state;
    /// Stopped and ReadyToCollect show neither.
    /// </summary>
    private void UpdateQuestTexts()
    {
        QuestCompletedText?.SetActive(_state == SqSelectableList.State.Completed);
        QuestStartedText?.SetActive(_state == SqSelectableList.State.Started);
    }

    /// <summary>
    /// Shows the face that is the given entity and hides the others, so at most one colour is
    /// visible. A null image hides every assigned face but still sets the caption.
    /// </summary>
    private void SetButtonProperties(Entity? image, string labelTag)
    {
        ButtonGreen?.SetActive(image == ButtonGreen);
        ButtonBlue?.SetActive(image == ButtonBlue);
        ButtonRed?.SetActive(image == ButtonRed);
        ButtonText?.Text = Translate(labelTag);
    }

    /// <summary>
    /// Records the state as an error and carries on, so an unmapped state does not stop the
    /// preview.
    /// </summary>
    private void LogMissingState(SqSelectableList.State state) => Engine.Log.For("").Error(StateNotFound + state);
}
