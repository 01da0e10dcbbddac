using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Root;

namespace Qs.Client.Session.Startup;

/// <summary>Makers of the objects that live for one connection, as the composition root puts them together.</summary>
/// <param name="ServerContext">The meta-server client from the address, the connection and request time-outs and the pause lock.</param>
/// <param name="Analytics">A new analytics aggregator with its receivers.</param>
/// <param name="ScenePlayer">A new scene player.</param>
/// <param name="RootController">The session root from the login reply, the configuration, the client, the box, analytics, the version configuration, the story graph state and the loading screen.</param>
public sealed record SessionFactories(
    Func<Uri, long, long, ApplicationPauseController, ServerContext> ServerContext,
    Func<AnalyticsAggregator> Analytics,
    Func<MapScenePlayer> ScenePlayer,
    Func<LoginResult, GameplayConfigs, IServerContext, IMessageBoxViewController, AnalyticsAggregator, VersionConfig, ComputeGraphState, ILoadingViewController, RootController> RootController);
