using Chat.Api.Controller;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Engine.Logging;

namespace Qs.Client.Play.Teams;

/// <summary>What the team receiver reaches beyond the popup manager: the link, the event log, and the chat of the moment, which may be absent.</summary>
public sealed record TeamServices(LogChannel Log, MultiplayerNetwork Network, PlayerLogger Logger, Func<ChatController?> Chat);
