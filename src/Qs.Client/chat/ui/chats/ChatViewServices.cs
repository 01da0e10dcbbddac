using Qs.Client.Mmo;
using Qs.Client.Services;
using Qs.Engine.Logging;
using Qs.Engine.Settings;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>What the channel views use beyond their channel: translations, the device's settings, the clock, the room.</summary>
/// <param name="Time">The engine's clock: the welcome line's "now".</param>
public sealed record ChatViewServices(
    ILocalizationHelper? Localization,
    KeyValueSettings? Settings,
    TimeProvider Time,
    MultiplayerNetwork? Network,
    ICrashLogs? CrashLogs,
    LogChannel Log)
{
    public string Translate(string tag) => Localization?.Translate(tag) ?? tag;
}
