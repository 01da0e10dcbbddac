using Qs.Client.Mmo.Link;
using Qs.Client.Services;
using Qs.Engine;

namespace Qs.Client.Mmo.Client;

/// <summary>What an MMO client is built from.</summary>
/// <param name="Engine">The frame loop the link runs on.</param>
/// <param name="SocketFactory">Makes a new socket for each connection attempt, from its full address.</param>
/// <param name="CrashLogs">Where the link's connects, closes and errors leave their trace.</param>
/// <param name="NumberOfSyncsPerSecond">The starting state rate asked of the server.</param>
/// <param name="MobMaxHealth">A mob configuration's maximum health; none when the balance does not know it.</param>
public sealed record MmoClientOptions(
    GameEngine Engine,
    Func<string, IMmoSocket> SocketFactory,
    ICrashLogs CrashLogs,
    int NumberOfSyncsPerSecond,
    Func<string?, int?> MobMaxHealth);
