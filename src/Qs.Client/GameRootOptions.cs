using Grpc.Core.Interceptors;
using Qs.Engine.Platform;
using Qs.Engine.Settings;

namespace Qs.Client;

/// <summary>What the composition root needs of the program that runs it.</summary>
/// <param name="FileHost">
/// The file host's HTTPS origin, where the version configuration and the balance lie; it may come
/// while the game already runs (local servers still starting), and the downloads wait for it.
/// </param>
/// <param name="ContentRoot">The shipped content: fonts, localization tables and sounds.</param>
/// <param name="Process">Exits, restarts and crashes this program.</param>
public sealed record GameRootOptions(Task<Uri> FileHost, string ContentRoot, IProcessControl Process)
{
    public GameRootOptions(Uri fileHost, string contentRoot, IProcessControl process)
        : this(Task.FromResult(fileHost), contentRoot, process)
    {
    }

    /// <summary>Extra trusted roots (PEM) stored in the setting the HTTP and gRPC layers read; none keeps the stored setting.</summary>
    public string? TrustedRootsPem { get; init; }

    /// <summary>The settings store of the data folder, where the program opened it before the root (for the window's settings); none opens it here.</summary>
    public KeyValueSettings? Settings { get; init; }

    /// <summary>The kits' configuration file; none reads "integrations.json" in the data folder.</summary>
    public string? IntegrationsFile { get; init; }

    /// <summary>The facts of the device the game runs on; none takes this machine's (a desktop).</summary>
    public DeviceInfo? Device { get; init; }

    /// <summary>The clock of the file host's "?t=" and the meta server's deadlines; the gRPC core holds deadlines against the system clock.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>The seed of the client's draws that decide a play (spawn spreads, hits, reward rolls); none draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Every call to the meta server passes through it before it goes out (a test's rewriter); none sends the calls as they are.</summary>
    public Interceptor? MetaInterceptor { get; init; }
}
