using System.Collections;
using System.Globalization;
using Qs.Client.Services.Localization;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Session.Screens;

/// <summary>
/// The full-screen loading screen: a bar easing towards the last progress, a translated status line,
/// a debug line and, while a map scene downloads, its percentage. It presents what its callers
/// report and decides nothing. Its routines advance once per frame; a routine's first step runs
/// when it starts.
/// </summary>
public sealed class LoadingViewController : Behaviour, ILoadingViewController, IFrameUpdate
{
    public const string LoadingSceneCameraName = "LoadingSceneCamera";
    public const string LoadingSceneName = "Loading";
    public const string LoadingTag = "Loading";
    public const string DownloadStatusTag = "RemoteSceneDownloadStatus";
    public const float HideDelaySeconds = 0.6f;
    private const string LogPrefix = "";

    private Routine? _lerpProgressCor;
    private float _targetValueProgress;
    private Routine? _fadeCoroutine;
    private Routine? _updateProgress;
    private bool _created;

    [field: TemplateField]
    public Label? LoadingStatusText { get; set; }

    [field: TemplateField]
    public Label? Info { get; set; }

    [field: TemplateField]
    public Label? DebugLoading { get; set; }

    [field: TemplateField]
    public Slider? ProgressBar { get; set; }

    /// <summary>The developer server chooser the screen holds, hidden; nothing opens it.</summary>
    [field: TemplateField]
    public WindowServerUrlChoose? WindowServerUrl { get; set; }

    /// <summary>Rate of the hide fade per unscaled second.</summary>
    [field: TemplateField]
    public float AnimSpeed { get; set; } = 4f;

    /// <summary>Divisor of the bar's smoothing step: 1 reaches the target at once, more eases.</summary>
    [field: TemplateField]
    public float SpeedLerpProgress { get; set; } = 1f;

    /// <summary>Translates the texts the screen sets itself; set by whoever creates the screen.</summary>
    public LocalizationHelper? Localization { get; set; }

    public void SetVisible(bool visible, bool instant)
    {
        StopRoutine(ref _fadeCoroutine);
        if (instant)
        {
            Entity.SetActive(visible);
            if (!visible)
            {
                StopRoutine(ref _updateProgress);
            }

            return;
        }

        if (visible)
        {
            Entity.SetActive(true);
            SetLoadingStatusText(Translate(LoadingTag), string.Empty);
            return;
        }

        StopRoutine(ref _updateProgress);
        _fadeCoroutine = StartRoutine(Hide());
    }

    public void SetProgress(float value)
    {
        Entity.SetActive(true);
        _targetValueProgress = value;
        Engine.Log.For(LogPrefix).Info("loading...progress: " + value.ToString(CultureInfo.InvariantCulture));
        _lerpProgressCor ??= StartRoutine(LerpProgress());
    }

    public void SetLoadingStatusText(string status, string debug)
    {
        if (LoadingStatusText is not null)
        {
            LoadingStatusText.Text = status;
        }

        if (DebugLoading is not null)
        {
            DebugLoading.Text = debug;
        }
    }

    public void StartUpdatingDownloadProgress(AssetHandle handle, string mapName)
    {
        ArgumentNullException.ThrowIfNull(handle);
        _updateProgress ??= StartRoutine(DownloadStatus(handle, mapName));
    }

    public void StopUpdatingDownloadProgress() => StopRoutine(ref _updateProgress);

    public void OnFrameUpdate()
    {
        Advance(ref _lerpProgressCor);
        Advance(ref _fadeCoroutine);
        Advance(ref _updateProgress);
    }

    /// <summary>At every activation a "Loading" scene's camera goes off; once, at the first, the widgets are set up.</summary>
    protected override void OnEnable()
    {
        SwitchOffLoadingSceneCamera();
        if (_created)
        {
            return;
        }

        _created = true;
        foreach (var root in Engine.Scenes.ActiveScene.RootEntities)
        {
            if (root.Name == LoadingSceneCameraName && root.ActiveSelf)
            {
                root.SetActive(false);
            }
        }

        Info?.Entity.SetActive(false);
    }

    /// <summary>The screen covers a scene named "Loading": its first camera would draw the scene under the screen.</summary>
    private void SwitchOffLoadingSceneCamera()
    {
        var scene = Engine.Scenes.ActiveScene;
        if (scene.Name != LoadingSceneName)
        {
            return;
        }

        foreach (var root in scene.RootEntities)
        {
            if (root.GetComponentInChildren<Camera>() is { } camera)
            {
                camera.Entity.SetActive(false);
                return;
            }
        }
    }

    private static void StopRoutine(ref Routine? routine) => routine = null;

    private string Translate(string tag) => Localization?.Translate(tag) ?? tag;

    private Routine? StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps, Engine.Time.FrameCount);
        return steps.MoveNext() ? routine : null;
    }

    /// <summary>One step per frame, none in the frame the routine started (its first step ran then).</summary>
    private void Advance(ref Routine? routine)
    {
        if (routine is { } running && running.StartFrame < Engine.Time.FrameCount && !running.Steps.MoveNext() && ReferenceEquals(routine, running))
        {
            routine = null;
        }
    }

    private IEnumerator LerpProgress()
    {
        while (ProgressBar is { } bar && bar.Value < _targetValueProgress)
        {
            bar.Value += (_targetValueProgress - bar.Value) / SpeedLerpProgress;
            yield return null;
        }

        ProgressBar?.Value = _targetValueProgress;
        _lerpProgressCor = null;
    }

    private IEnumerator Hide()
    {
        var wait = HideDelaySeconds;
        while (wait >= 0f)
        {
            wait -= Engine.Time.UnscaledDeltaTime;
            yield return null;
        }

        var fade = 1f;
        while (fade > 0f)
        {
            fade -= AnimSpeed * Engine.Time.UnscaledDeltaTime;
            yield return null;
        }

        _lerpProgressCor = null;
        ProgressBar?.Value = 0f;
        _fadeCoroutine = null;
        Entity.SetActive(false);
    }

    private IEnumerator DownloadStatus(AssetHandle handle, string mapName)
    {
        var started = Engine.TimeProvider.GetUtcNow();
        while (handle.IsValid && !handle.IsDone)
        {
            var percent = (handle.PercentComplete * 100f).ToString("0.00", CultureInfo.InvariantCulture);
            var status = Localization?.Translate(DownloadStatusTag, "map", Localization.Translate(mapName), "progress", percent) ?? DownloadStatusTag;
            SetLoadingStatusText(status, mapName);
            yield return null;
        }

        Engine.Log.For(LogPrefix).Info("DownloadMapTime: " + (Engine.TimeProvider.GetUtcNow() - started).TotalSeconds.ToString(CultureInfo.InvariantCulture) + " sec.");
        _updateProgress = null;
    }

    private sealed record Routine(IEnumerator Steps, long StartFrame);
}
