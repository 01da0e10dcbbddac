/*
 * Switches between the quest sub-tabs by button or by schedule. Initialize gives each button a
 * listener that shows the tab of the same index, and Suspend removes them. Show opens the
 * scheduled tab once and then clears the schedule.
 */
using Core;

namespace Qs.Client.Hangar.Quests;

/// <summary>The hangar's quests tab: the story sub-tab (0) and the daily one (1); an opener may schedule which one shows.</summary>
public sealed class QuestsTab : ParentTab
{
    public const int StoryTab = 0;
    public const int DailyTab = 1;

    private QuestsTabSchedule? _schedule;
    /// <summary>
    /// Keeps the delegates, by button index, because RemoveListener needs the same instances that
    /// were added.
    /// </summary>
    private readonly List<Action> _buttonClicks = [];

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _schedule = container.Resolve<QuestsTabSchedule>();
        base.Initialize(container);
        for (var i = 0; i < Buttons.Count; i++)
        {
            // The copy matters: a lambda over i would see its final value, so every button would
            // ask for index Buttons.Count.
            var index = i;
            Action click = () => ShowTab(index);
            _buttonClicks.Add(click);
            Buttons[i].OnClick.AddListener(click);
        }
    }

    public override void Show()
    {
        Entity.SetActive(true);
        var scheduled = _schedule?.ScheduleStartTab ?? QuestsTabSchedule.NoScheduledTab;
        // Any negative value means nothing is scheduled and opens the story tab.
        ShowTab(scheduled < 0 ? StoryTab : scheduled);
        _schedule?.ScheduleStartTab = QuestsTabSchedule.NoScheduledTab;
    }

    public override void Hide()
    {
        base.Hide();
        Entity.SetActive(false);
    }

    public override void Suspend()
    {
        for (var i = 0; i < _buttonClicks.Count && i < Buttons.Count; i++)
        {
            Buttons[i].OnClick.RemoveListener(_buttonClicks[i]);
        }

        _buttonClicks.Clear();
        base.Suspend();
    }
}
