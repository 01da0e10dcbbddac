namespace Qs.Client.Hud.Log;

/// <summary>One entry of the event log.</summary>
/// <param name="Text">The finished, translated line; may hold colour and bold tags and line breaks.</param>
/// <param name="CreateLocalTime">The local wall-clock time it was logged at.</param>
/// <param name="IsQuestLog">It names something an active quest needs; the HUD shows it longer.</param>
public sealed record PlayerLog(string Text, DateTime CreateLocalTime, bool IsQuestLog);
