using Core;
using Qs.Client.Hud.Canvas;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Quests;

/// <summary>
/// The HUD quests panel: a story tab and a daily tab, each one content part. While it shows, the HUD's
/// quests button carries one hide request of the panel, however often the panel was shown.
/// </summary>
public sealed class HudQuestsPopup : QuestsPopupBase, IPlayable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const string EntityName = "HudQuestsPopup";

    private HUDElemCanvasController? _canvasElements;
    private IHqpQuests? _controller;
    private TabType _lastTab = TabType.StoryQuests;
    private readonly List<Action> _tabClicks = [];

    /// <summary>How the daily part looks: its list, its collect-all button or the countdown to new quests.</summary>
    public enum VisualState
    {
        Standard = 0,
        CollectRewards = 1,
        ShowSecondLeft = 2,
    }

    [field: TemplateField]
    public HqpStoryQuests? HqpStoryQuests { get; set; }

    [field: TemplateField]
    public HqpDailyQuests? HqpDailyQuests { get; set; }

    /// <summary>The HUD's quests button; without one set, the canvas's part of that kind.</summary>
    [field: TemplateField]
    public HUDElement? ButtonShow { get; set; }

    /// <summary>The tab buttons, indexed by <see cref="TabType"/>.</summary>
    [field: TemplateField]
    public List<Button> TabButtons { get; set; } = [];

    /// <summary>Closes the panel; the quests button is hidden meanwhile.</summary>
    [field: TemplateField]
    public Button? CloseButton { get; set; }

    /// <summary>Opens the hangar's quests tab on the shown part's sub-tab.</summary>
    [field: TemplateField]
    public Button? QuestsWindowButton { get; set; }

    public HqpStoryQuests? StoryQuests => HqpStoryQuests;

    public bool IsShown => Entity.ActiveSelf;

    /// <summary>The tab shown now, or the one the next opening shows.</summary>
    public TabType LastTab => _lastTab;

    /// <summary>The part shown now; none while the panel is hidden.</summary>
    public IHqpQuests? Controller => _controller;

    public override void Show(TabType tab)
    {
        IHqpQuests part = tab switch
        {
            TabType.DailyQuests => (IHqpQuests?)HqpDailyQuests ?? throw new InvalidOperationException("HudQuestsPopup has no daily part"),
            TabType.StoryQuests => (IHqpQuests?)HqpStoryQuests ?? throw new InvalidOperationException("HudQuestsPopup has no story part"),
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
        };
        if (!Entity.ActiveSelf)
        {
            GetButtonShow()?.RequestToHide();
        }

        _lastTab = tab;
        Entity.SetActive(true);
        _controller?.Hide();
        if (tab == TabType.DailyQuests)
        {
            HqpStoryQuests?.Hide();
        }
        else
        {
            HqpDailyQuests?.Hide();
        }

        _controller = part;
        part.Show();
        for (var i = 0; i < TabButtons.Count; i++)
        {
            TabButtons[i].Interactable = i != (int)tab;
        }
    }

    public void TabClick(TabType tab) => Show(tab);

    public override void Hide()
    {
        GetButtonShow()?.RequestToShow();
        _controller?.Hide();
        _controller = null;
        Entity.SetActive(false);
    }

    public void ShowDailyQuestsWindow()
    {
        if (_controller is not { } part)
        {
            return;
        }

        Hide();
        part.ShowQuestsWindow();
    }

    public void Play()
    {
        if (!Entity.ActiveSelf)
        {
            return;
        }

        GetButtonShow()?.RequestToHide();
        Show(_lastTab);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _controller?.OnPointerDown(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _controller?.OnPointerUp(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _controller?.OnPointerMove(eventData.Position);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _canvasElements = container.ResolveOptional<HUDElemCanvasController>();
        HqpDailyQuests?.Initialize(container, this);
        HqpStoryQuests?.Initialize(container, this);
        CloseButton?.OnClick.AddListener(Hide);
        QuestsWindowButton?.OnClick.AddListener(ShowDailyQuestsWindow);
        for (var i = 0; i < TabButtons.Count; i++)
        {
            var tab = (TabType)i;
            Action click = () => TabClick(tab);
            _tabClicks.Add(click);
            TabButtons[i].OnClick.AddListener(click);
        }
    }

    protected override void Suspend()
    {
        _controller?.Suspend();
        _controller = null;
        CloseButton?.OnClick.RemoveListener(Hide);
        QuestsWindowButton?.OnClick.RemoveListener(ShowDailyQuestsWindow);
        for (var i = 0; i < _tabClicks.Count && i < TabButtons.Count; i++)
        {
            TabButtons[i].OnClick.RemoveListener(_tabClicks[i]);
        }

        _tabClicks.Clear();

        base.Suspend();
    }

    private HUDElement? GetButtonShow() => ButtonShow ??= _canvasElements?.GetElement(HUDElementType.Quests);
}
