using Core;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Sticks;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial;

/// <summary>
/// The root of one running tutorial module: runs its steps valid for the device one after another
/// and reports its end once on <see cref="OnComplete"/>. Made by the tutorial controller from the
/// module's template into its own scene, so its container is the controller's.
/// </summary>
public sealed class TutorialModule : ManagedMonoBeh
{
    private const string LogPrefix = "TutorialModule";

    private readonly Queue<TutorialStep> _queue = new();
    private Subject<Unit>? _onComplete = new();
    private Subject<Unit>? _onPrematurelyMarkAsComplete = new();
    private Dictionary<string, object>? _envFields;
    private AnalyticsAggregator? _analytics;
    private ICrashLogs? _crashLogs;
    private bool _isMobilePlatform;

    /// <summary>The steps in template order.</summary>
    [field: TemplateField]
    public List<TutorialStep> Steps { get; set; } = [];

    public string ModuleId { get; private set; } = "";

    /// <summary>The step running now; none before the first and after the last.</summary>
    public TutorialStep? CurrentStep { get; private set; }

    public TutorialBlackPointer? BlackPointer { get; private set; }

    public TutorialBubbleManager? BubbleManager { get; private set; }

    public HUDElemCanvasController? HUDCanvasController { get; private set; }

    public HudTooltipsController? HudTooltipsController { get; private set; }

    /// <summary>The container the module was initialized with; components resolve everything through it.</summary>
    public IContainer? Container { get; private set; }

    /// <summary>Values that components of different steps pass on; empty for every instance.</summary>
    public Dictionary<string, object> EnvFields => _envFields ??= new Dictionary<string, object>(StringComparer.Ordinal);

    /// <summary>One value when the module ends, then the stream completes.</summary>
    public Observable<Unit> OnComplete => _onComplete ?? Observable.Empty<Unit>();

    /// <summary>A step asks for the module to be recorded while it keeps running.</summary>
    public Observable<Unit> OnPrematurelyMarkAsComplete => _onPrematurelyMarkAsComplete ?? Observable.Empty<Unit>();

    public bool IsMobilePlatform => _isMobilePlatform;

    /// <summary>Starts the module: keeps what its components reach and runs the first step valid for the device.</summary>
    public void Show(TutorialBlackPointer? blackPointer, TutorialBubbleManager? bubbleManager, string moduleId)
    {
        ArgumentNullException.ThrowIfNull(moduleId);
        ModuleId = moduleId;
        if (Steps.Count == 0)
        {
            Complete();
            return;
        }

        BlackPointer = blackPointer;
        BubbleManager = bubbleManager;
        var index = 0;
        for (var i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            step.Hide();
            if (!step.IsValidForCurrentPlatform(_isMobilePlatform))
            {
                continue;
            }

            step.Index = index++;
            _queue.Enqueue(step);
        }

        NextStep();
    }

    /// <summary>Closes the current step's record and starts the next step, or completes the module.</summary>
    public void NextStep()
    {
        if (CurrentStep is { } current)
        {
            _analytics?.CompleteTutorialStep(ModuleId, current.Index);
        }

        if (!_queue.TryDequeue(out var next))
        {
            Complete();
            return;
        }

        CurrentStep = next;
        var line = "Starting tutorial step: " + next.Entity.Name;
        Engine.Log.For(LogPrefix).Info(line);
        _crashLogs?.Log(line);
        _analytics?.StartTutorialStep(ModuleId, next.Index);
        next.StartStep(new TutorialStepData(this));
    }

    /// <summary>Ends the module: no current step, nothing queued, <see cref="OnComplete"/> once.</summary>
    public void Complete()
    {
        CurrentStep = null;
        _queue.Clear();
        var complete = _onComplete;
        _onComplete = null;
        if (complete is null)
        {
            return;
        }

        complete.OnNext(Unit.Default);
        complete.OnCompleted();
        complete.Dispose();
    }

    /// <summary>
    /// Ends the module at once: the steps before the current one put back what they changed, the
    /// current one completes (its components hide) and is cancelled too.
    /// </summary>
    public void ForceComplete()
    {
        var current = CurrentStep;
        if (current is null)
        {
            Complete();
            return;
        }

        for (var i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            if (step.Index == current.Index)
            {
                break;
            }

            if (step.IsValidForCurrentPlatform(_isMobilePlatform))
            {
                step.Cancel();
            }
        }

        _queue.Clear();
        current.Complete();
        current.Cancel();
    }

    public void PrematurelyMarkAsComplete() => _onPrematurelyMarkAsComplete?.OnNext(Unit.Default);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Container = container;
        _analytics = container.Resolve<AnalyticsAggregator>();
        _crashLogs = container.Resolve<ICrashLogs>();
        _isMobilePlatform = container.Resolve<Device>()?.IsMobilePlatform == true;
        HUDCanvasController = container.Resolve<HUDElemCanvasController>();
        HudTooltipsController = container.Resolve<HudTooltipsController>();
    }

    protected override void Evict()
    {
        _onComplete?.Dispose();
        _onComplete = null;
        _onPrematurelyMarkAsComplete?.Dispose();
        _onPrematurelyMarkAsComplete = null;
        base.Evict();
    }
}
