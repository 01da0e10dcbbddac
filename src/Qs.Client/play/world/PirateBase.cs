using Qs.Client.Hangar.Quests;

namespace Qs.Client.Play.World;

/// <summary>A pirate base: a tap opens the story quests.</summary>
public class PirateBase : TappableMapObject
{
    protected override string TitleTag => "PirateBase";

    protected override string MissingMovementError => "PirateBase: _movementController is null";

    protected override void OpenScreen() => OpenStoryQuests(StoryQuestsSubTab.ShowFrom.PirateBase);
}
