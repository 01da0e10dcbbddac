using Core;

namespace Qs.Client.Hud.Quests;

/// <summary>Base of the HUD's quest panels: shown on a tab, hidden again; switched on and off directly, never through the popup manager.</summary>
public abstract class QuestsPopupBase : ManagedMonoBeh, IStartable
{
    public enum TabType
    {
        StoryQuests = 0,
        DailyQuests = 1,
    }

    public virtual void CoreStart()
    {
    }

    public abstract void Show(TabType tab);

    public abstract void Hide();
}
