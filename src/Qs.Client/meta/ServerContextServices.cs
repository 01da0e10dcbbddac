using Grpc.Core.Interceptors;
using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine;
using Qs.Engine.Net;

namespace Qs.Client.Meta;

/// <summary>What a <see cref="ServerContext"/> uses of the process besides its address, time-outs and pause lock.</summary>
/// <param name="Engine">The frame loop, its log and its clock; the batch window runs on the engine's time.</param>
/// <param name="CrashLogs">Where batches leave breadcrumbs and failed calls their exceptions.</param>
/// <param name="Tiravo">The platform user id sent with the login.</param>
/// <param name="Trust">The TLS check of the meta-server connection.</param>
/// <param name="DeadlineClock">The clock deadlines are computed on; the gRPC core holds them against the system clock. The engine's when none.</param>
/// <param name="Interceptor">Every call passes through it before it goes out; none sends the calls as they are.</param>
public sealed record ServerContextServices(
    GameEngine Engine,
    ICrashLogs CrashLogs,
    TiravoIntegrationManager Tiravo,
    CertificateTrust Trust,
    TimeProvider? DeadlineClock = null,
    Interceptor? Interceptor = null);
