using Controllers;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Services.Integrations;

namespace Qs.Client.DevConsole;

/// <summary>The process's services the console's status pages read, whatever map is active.</summary>
public sealed record DevPageServices(Device Device, TiravoIntegrationManager Tiravo, MultiplayerNetwork Network, BalanceManager Balance);
