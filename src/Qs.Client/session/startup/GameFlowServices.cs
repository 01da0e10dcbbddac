using ClientServer.SharedClasses;
using Controllers;
using Core;
using Qs.Client.Mmo;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Client.Services.Localization;
using Qs.Engine;
using Qs.Engine.Settings;

namespace Qs.Client.Session.Startup;

/// <summary>The process-wide services the start-up flow runs on, and the makers of what it builds per connection.</summary>
/// <param name="SoundManagerKey">The asset path of the sound manager's template.</param>
/// <param name="Multiplayer">The MMO link, reset at every session and disconnected at a reconnect.</param>
public sealed record GameFlowServices(
    GameEngine Engine,
    KeyValueSettings Settings,
    AddressablesUtility Addressables,
    LocalizationHelper Localization,
    CrashLogs CrashLogs,
    IntegrationKits Kits,
    IntegrationsController Integrations,
    BalanceManager Balance,
    FtpDownloader Downloader,
    Device Device,
    SessionFactories Factories,
    string SoundManagerKey,
    MultiplayerNetwork Multiplayer);
