/*
 * Runs a guided tour of the girl tab as a list of steps built from the first girl's messages and
 * history. Initialize builds the list, and enabling the tab starts it from the first step until
 * the module is recorded as completed. StartTour subscribes to each step's completion, which leads
 * to NextStep and so to the next StartStep. Disabling the tab drops those subscriptions, the
 * arrows and the bubble. The steps hold this object and call back into it for arrows, the bubble,
 * button switching and the completion record.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Chat.Girls.Tutorial;

/// <summary>
/// The girl tab's own tour, recorded as the module "LoveChatTutorialKey": it points at the first girl, waits for
/// the answers before her first level gate, then points at the back button and records itself.
/// </summary>
public sealed partial class LoveChatTutorial : ManagedMonoBeh
{
    public const string LoveChatTutorialKey = "LoveChatTutorialKey";
    public const string LogPrefix = "LoveChatTutorial";

    private readonly List<IStepTutorial> _steps = [];
    /// <summary>
    /// Filled by StartTour and emptied by StopTour; one subscription per step while the tour runs.
    /// </summary>
    private readonly List<IDisposable> _stepSubscriptions = [];
    private readonly List<Entity> _arrows = [];
    /// <summary>
    /// Index into the steps; -1 means none has started, so the first NextStep lands on 0.
    /// </summary>
    private int _currentStep = -1;
    private TutorialBubble? _currentBubble;
    /// <summary>
    /// Stays null when the user has no girl, and StartTour then does nothing.
    /// </summary>
    private ITutorialController? _tutorialController;
    private ICrashLogs? _crashLogs;
    private Services.Localization.LocalizationHelper? _localization;
    /// <summary>
    /// Makes OnEnable skip the tour until Initialize has resolved the services.
    /// </summary>
    private bool _initialized;

    [field: TemplateField]
    public LoveChatPanel? LoveChatPanel { get; set; }

    /// <summary>Switched off while a step runs.</summary>
    [field: TemplateField]
    public List<Button> ButtonsToDisable { get; set; } = [];

    /// <summary>Switched off with <see cref="ButtonsToDisable"/>: the channel tabs, whose buttons come and go with the channels.</summary>
    [field: TemplateField]
    public List<CanvasGroup> GroupsToDisable { get; set; } = [];

    /// <summary>A transparent button over the panel, on only from the close step: it ends the tour and closes the screen.</summary>
    [field: TemplateField]
    public Button? BgCloseButton { get; set; }

    [field: TemplateField]
    public string CloseBubbleTextTag { get; set; } = "LoveChatTutorialClose";

    [field: TemplateField]
    public Entity? ArrowPrefab { get; set; }

    [field: TemplateField]
    public TutorialBubble? BubblePrefab { get; set; }

    /// <summary>The rectangle of the close button the last arrow points at.</summary>
    [field: TemplateField]
    public RectTransform? CloseButton { get; set; }

    [field: TemplateField]
    public Vector2 ArrowAnchoredPosition { get; set; } = new(0f, -172f);

    [field: TemplateField]
    public Vector2 ArrowSizeDelta { get; set; } = new(193f, 170f);

    [field: TemplateField]
    public Vector2 BubbleAnchorMin { get; set; } = new(0.5f, 0f);

    [field: TemplateField]
    public Vector2 BubbleAnchorMax { get; set; } = new(0.5f, 0f);

    [field: TemplateField]
    public Vector2 BubblePivot { get; set; } = new(0f, 0.5f);

    [field: TemplateField]
    public Vector2 BubbleAnchoredPosition { get; set; } = new(0f, 377.7f);

    public CurrentChatView? CurrentChatView => LoveChatPanel?.CurrentChatView;

    public IReadOnlyList<IStepTutorial> Steps => _steps;

    public int CurrentStep => _currentStep;

    public TutorialBubble? CurrentBubble => _currentBubble;

    /// <summary>
    /// Also false without a controller, which is why StartTour checks for the controller
    /// separately.
    /// </summary>
    public bool IsTutorialPassed => _tutorialController?.IsModuleCompleted(LoveChatTutorialKey) ?? false;

    public void MarkModuleAsCompleted() => _tutorialController?.MarkModuleAsComplete(LoveChatTutorialKey);

    /// <summary>Ends the tour: the bubble goes and the buttons come back on in the next frame.</summary>
    public void Complete()
    {
        DestroyBubble();
        SetActiveButtonsInNextFrame(true);
    }

    public void NextStep()
    {
        if (IsSuspended)
        {
            return;
        }

        _currentStep++;
        if (_currentStep < _steps.Count)
        {
            // The switch waits a frame, so the buttons go off only after StartStep below has been
            // called.
            SetActiveButtonsInNextFrame(false);
            var line = "Starting loveChat tutorial step: " + _currentStep;
            Engine.Log.For(LogPrefix).Info(line);
            _crashLogs?.Log(line);
            _steps[_currentStep].StartStep();
            return;
        }

        DestroyBubble();
        SetActiveButtonsInNextFrame(true);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _crashLogs = container.Resolve<ICrashLogs>();
        _localization = container.Resolve<Services.Localization.LocalizationHelper>();
        BgCloseButton?.OnClick.AddListener(ClickBackground);
        // Hidden until the close step turns it on, since a click on it ends the tour.
        BgCloseButton?.Entity.SetActive(false);
        _initialized = true;
        var model = container.Resolve<IModelController>();
        // Without a girl there is nothing to point at, so no steps are built and later enabling
        // starts nothing.
        if (model?.User.Model.GirlsManager?.Items is not { Count: > 0 } girls)
        {
            return;
        }

        _tutorialController = container.Resolve<ITutorialController>();
        var first = girls.Values.First();
        var config = model.GamePlayConfig.GirlsCollection?.GetGirlById(first.ConfigID);
        // A missing config or chat counts as no messages, which leaves just the click step and the
        // close step.
        GenerateSteps(config?.Chat?.Messages ?? (IReadOnlyList<GirlChatMessage>)[], first.GirlChatHistory);
        // An OnEnable that ran before this point skipped the tour, so a tab that is already
        // visible starts it here.
        if (Entity.ActiveInHierarchy)
        {
            StartTour();
        }
    }

    protected override void OnEnable()
    {
        if (_initialized)
        {
            StartTour();
        }
    }

    protected override void OnDisable()
    {
        StopTour();
        DestroyArrows();
        DestroyBubble();
    }

    protected override void Suspend()
    {
        BgCloseButton?.OnClick.RemoveListener(ClickBackground);
        base.Suspend();
        foreach (var step in _steps)
        {
            step.Dispose();
        }
    }

    /// <summary>
    /// Counts the player answers up to the first Request message, takes off those already in the
    /// history and adds one waiting step for each that is left. With 4 answers before the gate and
    /// 1 already given, 3 waits are added, making 5 steps with the click and close steps. A history
    /// as long as the count, or longer, adds no waits.
    /// </summary>
    private void GenerateSteps(IReadOnlyList<GirlChatMessage> messages, GirlChatHistory history)
    {
        _steps.Clear();
        _steps.Add(new LoveChatTutorialClickChat(this));
        var questions = 0;
        foreach (var message in messages)
        {
            if (message.TypeCase == GirlChatMessage.TypeOneofCase.Request)
            {
                break;
            }

            if (message.TypeCase == GirlChatMessage.TypeOneofCase.PlayerAnswer)
            {
                questions++;
            }
        }

        for (var i = 0; i < questions - history.PlayerMessages.Count; i++)
        {
            // The first two waits show their help at once and later ones after 3 seconds: i = 0
            // and i = 1 give 0, i = 2 gives 3.
            _steps.Add(new LoveChatTutorialWaitAnswer(this, i < 2 ? 0 : 3));
        }

        _steps.Add(new LoveChatTutorialClose(this));
    }

    private void StartTour()
    {
        // Drops an earlier run first; otherwise one completion would reach NextStep twice and skip
        // a step.
        StopTour();
        if (_tutorialController is null || IsTutorialPassed || _steps.Count == 0)
        {
            return;
        }

        _currentStep = -1;
        foreach (var step in _steps)
        {
            _stepSubscriptions.Add(R3.ObservableSubscribeExtensions.Subscribe(step.OnComplete, _ => NextStep()));
        }

        CurrentChatView?.IsBlockCrossLinkButtonOnRequest = true;
        // Comes after the subscriptions, because a completion raised before them would be lost and
        // the tour would stall.
        NextStep();
    }

    /// <summary>
    /// Ends the run but keeps the steps in the list, so StartTour can begin them again.
    /// </summary>
    private void StopTour()
    {
        foreach (var subscription in _stepSubscriptions)
        {
            subscription.Dispose();
        }

        _stepSubscriptions.Clear();
        foreach (var step in _steps)
        {
            step.Dispose();
        }
    }

    /// <summary>
    /// Complete leaves the arrows and the background button alone, so both are taken away here
    /// before the panel is told to close.
    /// </summary>
    private void ClickBackground()
    {
        Complete();
        BgCloseButton?.Entity.SetActive(false);
        DestroyArrows();
        LoveChatPanel?.OnCloseClick();
    }
}
