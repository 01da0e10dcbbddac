namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>One entry of a cut scene's dialog: the speaker's tag, empty for the main speaker, and the line's tag.</summary>
public sealed record DialogLine(string OverrideNameTag, string DialogLineTag);
