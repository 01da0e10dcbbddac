/*
 * Supplies the title tag, log text and story-quest screen for the tap handling in
 * TappableMapObject, using the same quest source as CorporationBase.
 */
using Qs.Client.Hangar.Quests;

namespace Qs.Client.Play.World;

/// <summary>A lighthouse: a tap opens the story quests.</summary>
public class Lighthouse : TappableMapObject
{
    protected override string TitleTag => "Lighthouse";

    protected override string MissingMovementError => "Lighthouse: _movementController is null";

    protected override void OpenScreen() => OpenStoryQuests(StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse);
}
