using Chat.Api.Controller;
using Qs.Client.Hud.Log;
using Qs.Client.Mmo;
using Qs.Engine.Logging;

namespace Qs.Client.Play.Teams;

/// <summary>What the team receiver reaches beyond the popup manager: the link, and the event log and chat of the moment, each possibly absent.</summary>
public sealed record TeamServices(LogChannel Log, MultiplayerNetwork Network, Func<PlayerLogger?> Logger, Func<ChatController?> Chat);
