namespace Qs.Client.Hangar.Quests;

/// <summary>Opens the hangar on its quests tab.</summary>
public interface IQuestsWindowOpener
{
    void ShowQuestsTab();
}
