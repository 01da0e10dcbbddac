using Core;
using Qs.Client.Services.Kits;
using Qs.Engine.Settings;

namespace Qs.Client.Hangar.Settings;

/// <summary>What the settings tab reaches beyond the scene's controllers: the process's settings, the platform kit, support and the two ids it shows.</summary>
/// <param name="DeviceId">The platform integration's user id.</param>
/// <param name="MmoServerUrl">The address the MMO client connects to; empty before its first connection.</param>
public sealed record SettingsTabServices(KeyValueSettings Settings, ITiravoKit Tiravo, Support Support, Func<string> DeviceId, Func<string> MmoServerUrl);
