using Qs.Client.Hangar.Quests;

namespace Qs.Client.Play.World;

/// <summary>A corporation's base: a tap opens the story quests.</summary>
public class CorporationBase : TappableMapObject
{
    protected override string TitleTag => "CorporationBase";

    protected override string MissingMovementError => "CorporationBase: _movementController is null";

    protected override void OpenScreen() => OpenStoryQuests(StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse);
}
