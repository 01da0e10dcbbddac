using Qs.Client.Play.Movement;
using Qs.Client.Session.Models;

namespace Qs.Client.Hangar.Quests;

/// <summary>One row of the story quest list; two rows are equal only when all three parts are the same objects.</summary>
public readonly record struct SqSelectableListData(SqStoryQuestData StoryQuestNodeData, ModelController ModelController, PlayerMovementController? MovementController)
{
    public string QuestNameTranslated => ModelController.Localization.Translate(StoryQuestNodeData.QuestNode.NameTag);
}
