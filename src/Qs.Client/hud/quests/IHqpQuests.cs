using System.Numerics;

namespace Qs.Client.Hud.Quests;

/// <summary>One content part of the HUD quests panel: the story quests or the daily quests.</summary>
public interface IHqpQuests
{
    void Suspend();

    void Hide();

    void Show();

    /// <summary>Opens the hangar's quests tab on this part's sub-tab.</summary>
    void ShowQuestsWindow();

    void OnPointerDown(Vector2 position);

    void OnPointerUp(Vector2 position);

    void OnPointerMove(Vector2 position);
}
