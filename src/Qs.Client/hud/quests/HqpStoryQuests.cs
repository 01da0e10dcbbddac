using System.Numerics;
using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Quests;

public sealed class HqpStoryQuests : Behaviour, IHqpQuests
{
    private HudQuestsPopup? _hudQuestsPopup;

    public HudQuestsPopup? HudQuestsPopup => _hudQuestsPopup;

    public void Initialize(IContainer container, HudQuestsPopup popup)
    {
        ArgumentNullException.ThrowIfNull(container);
        _hudQuestsPopup = popup;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void Suspend()
    {
    }

    public void ShowQuestsWindow()
    {
    }

    public void OnPointerDown(Vector2 position)
    {
    }

    public void OnPointerUp(Vector2 position)
    {
    }

    public void OnPointerMove(Vector2 position)
    {
    }
}
