using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Client.Mmo.Link;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Engine;

namespace Qs.Client.Mmo;

/// <summary>What the MMO facade builds each client from.</summary>
/// <param name="Engine">The frame loop.</param>
/// <param name="SocketFactory">A new socket per connection attempt, from its full "wss://" address (<see cref="MmoWebSocket"/> in the game).</param>
/// <param name="CrashLogs">The crash-log breadcrumbs of the link.</param>
/// <param name="Settings">The MMO settings: the starting state rate.</param>
/// <param name="Localization">The maintenance notice's texts.</param>
/// <param name="MobMaxHealth">A mob configuration's maximum health from the loaded balance; none when unknown.</param>
public sealed record MultiplayerNetworkOptions(
    GameEngine Engine,
    Func<string, IMmoSocket> SocketFactory,
    ICrashLogs CrashLogs,
    MultiplayerSettings Settings,
    LocalizationHelper Localization,
    Func<string?, int?> MobMaxHealth)
{
    /// <summary>The mobs' maximum health from a loaded balance; none where the balance or the mob is missing.</summary>
    public static Func<string?, int?> MobMaxHealthFrom(GameplayConfigs? balance) =>
        id => id is not null && balance?.MobsCollection?.GetMobInfoById(id) is { } mob ? mob.Health : null;
}
