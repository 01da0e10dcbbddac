using Algorithms;
using Qs.Client.Mmo;
using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Settings;
using Qs.Shared.Tutorial;

namespace Qs.Client.Session;

/// <summary>What one session uses of the process besides the login and its channel.</summary>
/// <param name="Engine">The frame loop: its frame stream, frame waits, UTC clock and log.</param>
/// <param name="CrashLogs">Where long frames and failed travels leave their trace.</param>
/// <param name="Localization">Translates the loading screen's status texts.</param>
/// <param name="Settings">The persisted settings (the saved ship position).</param>
/// <param name="Multiplayer">The MMO link that travel leaves and the leaderboard asks.</param>
/// <param name="Toasting">The UI's toasts once its scene is loaded, for the chat's errors meant for the player; none where there is no UI.</param>
/// <param name="PlayerLogger">The event log that the player-action front writes rewards to; none where there is no log.</param>
/// <param name="Tutorials">The tutorial ids the player record may list; the hints alone where no module list is loaded.</param>
/// <param name="Draws">The root's seeded draws, for the offer rolls; none draws from a fresh seed.</param>
public sealed record SessionServices(
    GameEngine Engine,
    ICrashLogs CrashLogs,
    LocalizationHelper Localization,
    KeyValueSettings Settings,
    IMultiplayerRoomLink Multiplayer,
    Func<UiToastingService?>? Toasting = null,
    IPlayerLogger? PlayerLogger = null,
    TutorialIds? Tutorials = null,
    FlowDraws? Draws = null);
