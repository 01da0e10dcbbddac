namespace Qs.Client.Play.World;

/// <summary>Where the story-quest tab was opened from.</summary>
public enum StoryQuestsSource
{
    CorpBaseOrLighthouse = 0,
    PirateBase = 1,
}
