using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Net;

namespace Chat.Api.Controller;

/// <summary>What the chat uses of the process.</summary>
/// <param name="Engine">The frame loop: frame waits, the frame thread and the log.</param>
/// <param name="Clock">The clock of the connect and request time-outs (the engine's in the game).</param>
/// <param name="CrashLogs">Where failures of the connection leave their trace.</param>
/// <param name="Localization">Translates the server's errors shown to the player.</param>
/// <param name="Trust">The TLS check of the chat connection.</param>
/// <param name="Toasting">The toasts that show the server's errors meant for the player, asked when one comes; without them they are only logged.</param>
/// <param name="TeamId">The local player's team id, 0 without a team.</param>
public sealed record ChatServices(
    GameEngine Engine,
    TimeProvider Clock,
    ICrashLogs CrashLogs,
    ILocalizationHelper Localization,
    CertificateTrust Trust,
    Func<UiToastingService?>? Toasting = null,
    Func<int>? TeamId = null);
