/*
 * Carries a chosen tutorial module from start to removal. RunStart launches StartModule, which
 * claims _activeModule, waits for popups to clear unless the module may run over them, loads the
 * shared visuals and the module's template, then instantiates and shows it. The instance's
 * OnComplete leads to CompleteModule, which records the module, removes it and looks for the next.
 * Suspend can cut in at any wait, so StartModule compares its own number with _startGeneration
 * after waiting and gives up once they differ.
 */
using ExtensionsFolder;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial;

public sealed partial class TutorialController
{
    private readonly CompositeDisposableNonAlloc _instanceSubscriptions = new();
    /// <summary>
    /// Set before the first wait and cleared at the end, so it covers waiting and loading too;
    /// _instance is set only once the template has loaded.
    /// </summary>
    private TutorialScriptable? _activeModule;
    private TutorialModule? _instance;
    private AssetHandle<Entity>? _templateHandle;
    private TutorialBlackPointer? _blackPointer;
    private TutorialBubbleManager? _bubbleManager;
    /// <summary>
    /// Kept so that a start arriving while the bubbles still load awaits the same task instead of
    /// loading them again.
    /// </summary>
    private Task? _bubblesLoad;
    private AssetReference? _smallBubble;
    private AssetReference? _bigBubble;
    private CancellationTokenSource? _quietWait;

    // Counts starts and suspensions: a start that finds it changed after a wait was abandoned.
    private int _startGeneration;

    protected override void Suspend()
    {
        _startGeneration++;
        if (_instance is { } instance)
        {
            // Dropped before ForceComplete so that the forced end does not reach CompleteModule,
            // which would record the module and look for the next one.
            _instanceSubscriptions.Dispose();
            instance.ForceComplete();
            if (instance.IsAlive)
            {
                Destroy(instance.Entity);
            }

            _instance = null;
        }

        _activeModule = null;
        ReleaseTemplate();
        _quietWait?.Cancel();
        base.Suspend();
    }

    /// <summary>
    /// The task can be discarded because StartModuleReported catches and logs what StartModule
    /// throws.
    /// </summary>
    private void RunStart(TutorialScriptable module) => _ = StartModuleReported(module);

    private async Task StartModuleReported(TutorialScriptable module)
    {
        try
        {
            await StartModule(module);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tutorial module start failed: " + module.Id);
            _crashLogs?.LogException(ex);
        }
    }

    private async Task StartModule(TutorialScriptable module)
    {
        if (_activeModule is not null)
        {
            return;
        }

        var line = "Starting tutorial module: " + module.Id;
        Log.Info(line);
        _crashLogs?.Log(line);
        // Claimed before the first await, so the periodic check finds a module active and starts
        // no second one.
        _activeModule = module;
        // For example, a start numbered 1 that is suspended while loading finds 2 on resuming and
        // stops.
        var generation = ++_startGeneration;
        if (!module.RunInBusyUiViewController && !await WaitForQuietPopups())
        {
            // After a suspension the field may already belong to a newer start, so only the
            // current start clears it.
            if (generation == _startGeneration)
            {
                _activeModule = null;
            }

            Log.Warning("Tutorial module start canceled: " + module.Id);
            return;
        }

        _analytics?.StartTutorialModule(module.Id);
        await LoadSharedVisuals();
        if (generation != _startGeneration)
        {
            return;
        }

        if (_assets is not { } assets)
        {
            FailLoad(module);
            return;
        }

        var handle = assets.LoadAssetAsync<Entity>(module.AddressablePrefab);
        _templateHandle = handle;
        var template = await handle;
        if (generation != _startGeneration)
        {
            assets.Release(handle);
            return;
        }

        // A template without a TutorialModule counts as a failed load, so GetComponent on its copy
        // is expected to succeed below.
        if (template is null || !template.IsAlive || template.GetComponent<TutorialModule>() is null)
        {
            FailLoad(module);
            return;
        }

        var instance = Instantiate(template, Transform).GetComponent<TutorialModule>()!;
        _instance = instance;
        // Subscribed before Show, so an end reported from within Show is still handled.
        _instanceSubscriptions.Add(instance.OnComplete.Subscribe(this, static (_, controller) => controller.CompleteModule()));
        _instanceSubscriptions.Add(instance.OnPrematurelyMarkAsComplete.Subscribe(this, static (_, controller) => controller.MarkCurrentModuleAsComplete()));
        instance.Show(_blackPointer, _bubbleManager, module.Id);
    }

    /// <summary>Waits a frame at a time while a popup is shown or waiting; false when a suspension cancelled the wait.</summary>
    private async Task<bool> WaitForQuietPopups()
    {
        _quietWait?.Cancel();
        _quietWait?.Dispose();
        var source = new CancellationTokenSource();
        _quietWait = source;
        // Tests the local source, since a later wait replaces the field after cancelling this one.
        // Without a UI controller the loop ends at once and the start goes on.
        while (_uiViewController?.Busy.CurrentValue == true && !source.IsCancellationRequested)
        {
            await Engine.Frames.NextFrame();
        }

        return !source.IsCancellationRequested;
    }

    /// <summary>The overlay and the two bubbles, made on the first start and kept for the controller's life.</summary>
    private async Task LoadSharedVisuals()
    {
        if (_assets is not { } assets)
        {
            return;
        }

        if (_blackPointer is not { IsAlive: true })
        {
            var overlay = await assets.LoadAssetAsync<Entity>(BlackPointerPrefab);
            // The controller may have been destroyed during the load, so it is checked again
            // before it becomes the overlay's parent.
            if (overlay is { IsAlive: true } && IsAlive)
            {
                _blackPointer = Engine.Instantiate(overlay, Transform).GetComponent<TutorialBlackPointer>();
            }
        }

        if (_bubbleManager is null)
        {
            _bubbleManager = new TutorialBubbleManager(assets, _localization);
            _smallBubble = new AssetReference(BubblePrefabSmall);
            _bigBubble = new AssetReference(BubblePrefabBig);
            _bubblesLoad = _bubbleManager.LoadBubbles(Transform, _smallBubble, _bigBubble);
        }

        if (_bubblesLoad is { } load)
        {
            await load;
        }
    }

    private void FailLoad(TutorialScriptable module)
    {
        Log.Error("Failed to load prefab for tutorial module: " + module.Id);
        ReleaseTemplate();
        // The module is not recorded as completed, so a later check may try it again.
        _activeModule = null;
    }

    /// <summary>The instance reported its end: record it, remove it, tell the subscribers and look for the next module.</summary>
    private void CompleteModule()
    {
        if (_activeModule is null)
        {
            return;
        }

        // Must come before _activeModule is cleared, as it reads the id from there. A module
        // already marked early is not recorded twice, because MarkModuleAsComplete skips completed
        // ids.
        MarkCurrentModuleAsComplete();
        _instanceSubscriptions.Dispose();
        if (_instance is { IsAlive: true } instance)
        {
            Destroy(instance.Entity);
        }

        _instance = null;
        // A failed release is only reported, so the module still ends and the next can start.
        try
        {
            ReleaseTemplate();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Releasing the tutorial module template failed: " + ex.Message);
            _crashLogs?.LogException(ex);
        }

        // Cleared before subscribers are told, and because TryStartNextModule returns at once
        // while a module is active.
        _activeModule = null;
        _onModuleComplete?.OnNext(Unit.Default);
        TryStartNextModule();
    }

    private void MarkCurrentModuleAsComplete()
    {
        if (_activeModule is { } module)
        {
            MarkModuleAsComplete(module.Id);
        }
    }

    private void ReleaseTemplate()
    {
        var handle = _templateHandle;
        // Cleared before the release, so a repeated call finds nothing to release even if the
        // first one threw.
        _templateHandle = null;
        if (handle is { IsValid: true })
        {
            _assets?.Release(handle);
        }
    }
}
