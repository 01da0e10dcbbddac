using Qs.Client.Quests.Graph.Members;
using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Graph;

/// <summary>
/// What a graph and its nodes need of the process: the log, the crash logs that receive node failures,
/// the clock whose timers fire on the main thread (the engine's time provider in the game), and the
/// members reflection nodes may reach.
/// </summary>
public sealed record ComputeGraphServices(Logger Log, ICrashLogs? CrashLogs, TimeProvider Time, GraphMemberRegistry Members);
