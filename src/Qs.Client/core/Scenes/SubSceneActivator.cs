using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Client.Session;
using Qs.Engine;
using Qs.Engine.Logging;

namespace Core;

/// <summary>
/// Brings the scenes of one play to life together: each lifecycle step runs over every scene before
/// the next step, so all are initialized before any is enabled and all started before any plays.
/// The first failure ends it and is given as the result, never raised.
/// </summary>
public readonly struct SubSceneActivator
{
    private readonly IEnumerable<SceneContainerPair> _scenes;
    private readonly GameEngine _engine;
    private readonly ICrashLogs _crashLogs;
    private readonly ILocalizationHelper _localization;

    /// <param name="scenes">Walked afresh, in its own order, by every step.</param>
    public SubSceneActivator(GameEngine engine, IEnumerable<SceneContainerPair> scenes, ICrashLogs crashLogs, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(localization);
        _engine = engine;
        _scenes = scenes;
        _crashLogs = crashLogs;
        _localization = localization;
    }

    private LogChannel Log => _engine.Log.For("");

    /// <summary>
    /// Runs the steps; gives the error that stopped the activation, or none when it completed or was
    /// cancelled. Cancellation is looked at after each awaited connection and loader fetch and after
    /// the first two frame waits only; nothing done is undone.
    /// </summary>
    public async Task<Exception?> Activate(CancellationToken cancellationToken, ILoadingViewController loading, IRootController rootController)
    {
        try
        {
            foreach (var scene in Scenes())
            {
                var connecting = scene.MultiplayerConnect(cancellationToken, loading, rootController, _localization);
                if (connecting is null)
                {
                    continue;
                }

                var error = await connecting;
                if (cancellationToken.IsCancellationRequested)
                {
                    return null;
                }

                if (error is not null)
                {
                    Log.Error($"Error connecting to multiplayer for scene {scene.Name}: {error.Message}");
                    _crashLogs.Log("Error connecting to multiplayer for scene " + scene.Name);
                    return error;
                }

                Log.Info("SubSceneActivator connected");
            }
        }
        catch (Exception ex)
        {
            return Failed("Error during multiplayer connection", ex);
        }

        var beforePrepare = await FetchOverScenes(static (scene, token) => scene.FetchBeforePrepare(token), cancellationToken, "Error during FetchBeforePrepare");
        if (beforePrepare.Ended)
        {
            return beforePrepare.Error;
        }

        if (RunOverScenes(static pair => pair.Scene!.PrepareScene(pair.Container), "Error during PrepareScene") is { } prepareError)
        {
            return prepareError;
        }

        var additionalData = await FetchOverScenes(static (scene, token) => scene.FetchAdditionalData(token), cancellationToken, "Error during FetchAdditionalData");
        if (additionalData.Ended)
        {
            return additionalData.Error;
        }

        if (RunOverScenes(static pair => pair.Scene!.InitializeScene(), "Error during InitializeScene") is { } initializeError)
        {
            return initializeError;
        }

        if (RunOverScenes(static pair => pair.Scene!.EnableScene(), "Error during EnableScene") is { } enableError)
        {
            return enableError;
        }

        await _engine.Frames.NextFrame();
        if (cancellationToken.IsCancellationRequested)
        {
            return null;
        }

        if (RunOverScenes(static pair => pair.Scene!.StartScene(), "Error during StartScene") is { } startError)
        {
            return startError;
        }

        await _engine.Frames.NextFrame();
        if (cancellationToken.IsCancellationRequested)
        {
            return null;
        }

        if (RunOverScenes(static pair => pair.Scene!.ActivateScene(), "Error during ActivateScene") is { } activateError)
        {
            return activateError;
        }

        await _engine.Frames.NextFrame();
        return null;
    }

    private static bool IsThere(SubScene? scene) => scene is not null && scene.IsAlive;

    /// <summary>The pairs whose scene is there, in the sequence's order; a destroyed scene is skipped.</summary>
    private IEnumerable<SceneContainerPair> Present()
    {
        foreach (var pair in _scenes)
        {
            if (IsThere(pair.Scene))
            {
                yield return pair;
            }
        }
    }

    private IEnumerable<SubScene> Scenes()
    {
        foreach (var pair in Present())
        {
            yield return pair.Scene!;
        }
    }

    /// <summary>Waits for each scene's loaders in turn; ends the activation on cancellation (no error) or on a failure.</summary>
    private async Task<(bool Ended, Exception? Error)> FetchOverScenes(Func<SubScene, CancellationToken, Task> fetch, CancellationToken cancellationToken, string label)
    {
        try
        {
            foreach (var scene in Scenes())
            {
                await fetch(scene, cancellationToken);
                if (cancellationToken.IsCancellationRequested)
                {
                    return (true, null);
                }
            }

            return (false, null);
        }
        catch (Exception ex)
        {
            return (true, Failed(label, ex));
        }
    }

    private Exception? RunOverScenes(Action<SceneContainerPair> step, string label)
    {
        try
        {
            foreach (var pair in Present())
            {
                step(pair);
            }

            return null;
        }
        catch (Exception ex)
        {
            return Failed(label, ex);
        }
    }

    private Exception Failed(string label, Exception error)
    {
        Log.Exception(error, label + ": " + error.Message);
        _crashLogs.Log(label);
        return error;
    }

    /// <summary>A scene and the container it receives at preparation.</summary>
    public readonly record struct SceneContainerPair(SubScene? Scene, IContainer Container);
}
