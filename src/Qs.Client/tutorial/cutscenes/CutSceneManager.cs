/*
 * Runs a cut scene from its start to the change of map. Initialize fetches the services, Play
 * mutes the sound and starts the timeline, and the scene ends either through the timeline's
 * Stopped event or through SkipClick. Both ends meet in CompleteCutScene, which picks the map,
 * restores the sound and leaves. The Stopped handler is detached on either way out, so that one
 * ending does not set off the other.
 */
using Core;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Engine.Animation;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Cutscenes;

/// <summary>
/// Plays a cut-scene map's sequence with the sound silenced and, when it ends or is skipped, sends the
/// player to the start map of the player's corporation: its tutorial copy while no tutorial is completed.
/// </summary>
public sealed class CutSceneManager : ManagedMonoBeh, IPlayable
{
    private const string TutorName = "Tutor";

    private AnalyticsAggregator? _analytics;
    private IModelController? _model;
    private RootController? _root;
    private SoundManager? _sound;
    private ICrashLogs? _crashLogs;

    [field: TemplateField]
    public TimelinePlayer? Timeline { get; set; }

    private LogChannel Log => Engine.Log.For(string.Empty);

    private string MapName => _model?.MapName ?? string.Empty;

    public void Play()
    {
        _sound?.MuteDontSave();
        _analytics?.CutSceneStarted(MapName);
        if (Timeline is { } timeline)
        {
            // Removing a handler that is not attached does nothing, so this keeps a repeated Play
            // from attaching it twice and completing the scene twice.
            timeline.Stopped -= OnTimelineStopped;
            timeline.Stopped += OnTimelineStopped;
            timeline.Play();
        }
    }

    public void SkipClick()
    {
        Breadcrumb("CutSceneManager.SkipClick");
        _analytics?.CutSceneSkipped(MapName);
        if (Timeline is { } timeline)
        {
            // Detached before Stop, so a Stopped event raised by it cannot complete the scene as
            // not skipped ahead of the call below.
            timeline.Stopped -= OnTimelineStopped;
            timeline.Stop();
        }

        CompleteCutScene(true);
    }

    public void CompleteCutScene(bool skipped)
    {
        var user = _model?.User.Model;
        var corporation = user?.Corporation ?? string.Empty;
        var configs = _model?.GamePlayConfig;
        var startMap = configs?.GetStartMapByCorpName(corporation) ?? string.Empty;
        if (startMap.Length == 0 && configs is not null)
        {
            // A corporation missing from the configuration would leave the player here for good.
            startMap = configs.DefaultStartLocation;
            Log.Warning("CutSceneManager: no start map for the corporation " + corporation + ", the start configuration's " + startMap + " is used");
        }

        // Runs after the fallback, so the default map is switched too. Each "1" in the name is
        // replaced: "Area1" becomes "AreaTutor", and a name without a 1 stays as it is. A missing
        // user or tutorial state also leaves the name alone.
        if (user?.TutorialState is { CompletedTutorials.Count: 0 })
        {
            startMap = startMap.Replace("1", TutorName, StringComparison.Ordinal);
        }

        // Serves the breadcrumb only and has no say in the destination.
        var configuredName = configs?.GetMapInfo(MapName)?.MapName ?? string.Empty;
        Breadcrumb("CutSceneManager.OnTimelineStopped " + MapName + ". Go To MapName: " + configuredName + ", CorpName: " + corporation + ", StartMap: " + startMap);
        _sound?.UnmuteDontSave();
        _analytics?.CutSceneCompleted(MapName, skipped);
        _root?.GoToMap(startMap);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _analytics = container.Resolve<AnalyticsAggregator>();
        _model = container.Resolve<IModelController>();
        // Any other implementation of the interface gives null here, and completing the scene then
        // changes no map.
        _root = container.Resolve<IRootController>() as RootController;
        _sound = container.Resolve<SoundManager>();
        _crashLogs = container.Resolve<ICrashLogs>();
    }

    protected override void Suspend()
    {
        if (Timeline is { } timeline)
        {
            // Keeps a timeline that stops after the suspension from sending the player to another
            // map.
            timeline.Stopped -= OnTimelineStopped;
        }
    }

    private void Breadcrumb(string line)
    {
        _crashLogs?.Log(line);
        Log.Info(line);
    }

    private void OnTimelineStopped()
    {
        if (Timeline is { } timeline)
        {
            timeline.Stopped -= OnTimelineStopped;
        }

        CompleteCutScene(false);
    }
}
