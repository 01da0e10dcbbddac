/*
 * Runs a one-time hint for collecting a story quest's reward. Play subscribes to the quest
 * player's changes and starts a routine that waits for the graph; both paths end in Check, which
 * starts the hint once an active quest is ready to collect. StartTutorial opens the panel, blocks
 * the other buttons and places the hand; CollectPressed marks the module complete and takes these
 * down again. Initialize has to run before Play, because without a quest player Play returns at
 * once.
 */
using System.Collections;
using System.Numerics;
using Core;
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.Movement;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Tutorial;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.Quests;

/// <summary>
/// The one-time collect hint: once a story quest's reward can first be collected it opens the quests
/// panel on the story tab, holds every other button of the screen back and points a hand at the
/// card's collect button until the player presses it.
/// </summary>
public sealed class HudQuestsCollectQuestTutorial : ManagedMonoBeh, IPlayable
{
    public const string HudQuestCollectTutorialKey = "HudCollectQuestTutorial";

    /// <summary>
    /// Holds the buttons this hint switched off itself. A button that was already off never enters
    /// it, so RestoreButtons can't enable it by mistake.
    /// </summary>
    private readonly List<Button> _blocked = [];
    private ModelController? _model;
    private ITutorialController? _tutorialController;
    private PlayerMovementController? _movement;
    private StoryQuestPlayer? _storyQuestPlayer;
    private IDisposable? _questsSubscribe;
    private List<Button>? _buttons;
    private Button? _collectButton;
    private HandPointer? _tutorialArrow;

    [field: TemplateField]
    public HudQuestsPopup? HudQuestsPopup { get; set; }

    /// <summary>The hint's text, shown while it runs.</summary>
    [field: TemplateField]
    public Entity? TutorTextPanel { get; set; }

    /// <summary>The pointing hand, copied onto the collect button.</summary>
    [field: TemplateField]
    public RectTransform? TutorialArrowPref { get; set; }

    [field: TemplateField]
    public Vector2 AnchoredPosition { get; set; }

    [field: TemplateField]
    public Vector2 ArrowScale { get; set; } = Vector2.One;

    /// <summary>
    /// Turns true when the hint opens the panel and is not reset here, so later quest changes can't
    /// start the hint a second time.
    /// </summary>
    public bool TutorialStarted { get; private set; }

    public HandPointer? TutorialArrow => _tutorialArrow;

    public bool IsCompleted => _tutorialController?.IsModuleCompleted(HudQuestCollectTutorialKey) ?? false;

    public void Play()
    {
        if (IsCompleted || _storyQuestPlayer is not { } player)
        {
            return;
        }

        // The routine catches a reward that already waits at the start, when no change may follow;
        // the subscription catches later ones. Disposing the old subscription first keeps a
        // repeated Play from running Check twice per change.
        StartRoutine(WaitForGraph());
        _questsSubscribe?.Dispose();
        _questsSubscribe = player.Changed.Subscribe(this, static (_, hint) => hint.Check());
    }

    /// <summary>Starts the hint at the first active quest whose reward waits.</summary>
    public void Check()
    {
        if (_storyQuestPlayer?.ResumableGraph.CurrentValue is not { } graph || TutorialStarted || IsCompleted || _model is not { } model)
        {
            return;
        }

        var store = _storyQuestPlayer.NodeStateStore;
        foreach (var quest in QuestGraphHelper.GetActiveQuests(graph, store, true))
        {
            var data = new SqSelectableListData(new SqStoryQuestData(quest, QuestGraphHelper.FindRewardForQuest(graph, quest.Id), graph, store), model, _movement);
            if (SqSelectableList.GetState(data) == SqSelectableList.State.ReadyToCollect)
            {
                // One ready quest is enough. The hint is not told which quest it was; the story
                // part decides which card is shown.
                StartTutorial();
                return;
            }
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>() as ModelController;
        _tutorialController = container.Resolve<ITutorialController>();
        // Outside gameplay there is no such container, so the quest player stays null and both
        // Play and Check return early.
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is { } gameplay)
        {
            _movement = gameplay.Resolve<PlayerMovementController>();
            _storyQuestPlayer = gameplay.Resolve<StoryQuestPlayer>();
        }
    }

    protected override void Suspend()
    {
        _questsSubscribe?.Dispose();
        _questsSubscribe = null;
        base.Suspend();
    }

    private void StartTutorial()
    {
        if (HudQuestsPopup is not { } popup)
        {
            return;
        }

        // Set before Show, so a quest change raised while the panel opens finds the hint started
        // and Check returns. A missing popup returns above this line and leaves a later Check free
        // to try again.
        TutorialStarted = true;
        TutorTextPanel?.SetActive(true);
        // Show must come before the blocking: it switches off the story tab's own button, which is
        // then skipped as not interactable and stays off after the restore.
        popup.Show(QuestsPopupBase.TabType.StoryQuests);
        _collectButton = popup.StoryQuests?.HudQuestsPopupView?.CollectButton;
        if (_collectButton is not { } collect)
        {
            return;
        }

        collect.OnClick.AddListener(CollectPressed);
        BlockOtherButtons(collect);
        if (TutorialArrowPref is { } template)
        {
            // The copy is a child of the collect button, so it moves and disappears together with
            // it.
            var hand = Engine.Instantiate(template, collect.Transform);
            hand.Entity.SetActive(true);
            _tutorialArrow = new HandPointer();
            _tutorialArrow.Init(hand, AnchoredPosition, new Vector3(ArrowScale.X, ArrowScale.Y, 1f));
            _tutorialArrow.SetPosition(collect.Transform);
        }
    }

    /// <summary>
    /// Ends the hint but gives no reward; that is done by HudQuestsPopupView.CollectButtonClick, a
    /// listener of its own on the button.
    /// </summary>
    private void CollectPressed()
    {
        _tutorialController?.MarkModuleAsComplete(HudQuestCollectTutorialKey);
        RestoreButtons();
        _tutorialArrow?.Destroy();
        _tutorialArrow = null;
        TutorTextPanel?.SetActive(false);
        HudQuestsPopup?.Hide();
    }

    /// <summary>Turns off every interactable button of the screen but the collect button, remembering which it turned off.</summary>
    private void BlockOtherButtons(Button collect)
    {
        if (_buttons is null)
        {
            _buttons = [];
            // Inactive buttons are included so that those in a window that opens during the hint
            // are held back too.
            Transform.Root.Entity.GetComponentsInChildren(_buttons, includeInactive: true);
        }

        foreach (var button in _buttons)
        {
            if (ReferenceEquals(button, collect) || !button.IsAlive || !button.Interactable)
            {
                continue;
            }

            button.Interactable = false;
            _blocked.Add(button);
        }
    }

    /// <summary>Gives back only what the hint took: a button the game switched on meanwhile stays as it is, a destroyed one is skipped.</summary>
    private void RestoreButtons()
    {
        foreach (var button in _blocked)
        {
            if (button.IsAlive && !button.Interactable)
            {
                button.Interactable = true;
            }
        }

        _blocked.Clear();
    }

    private IEnumerator WaitForGraph()
    {
        // Lets two frames pass, then looks once per frame until the graph exists. With no quest
        // player the pattern doesn't match, so the loop ends and Check returns without effect.
        yield return null;
        yield return null;
        while (_storyQuestPlayer is { Graph: null })
        {
            yield return null;
        }

        Check();
    }
}
