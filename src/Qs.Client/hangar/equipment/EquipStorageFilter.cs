using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One storage tab: its button and the badge that lights while it holds unseen items.</summary>
public sealed class EquipStorageFilter : Behaviour
{
    [field: TemplateField]
    public Button? Button { get; set; }

    [field: TemplateField]
    public Entity? Notification { get; set; }

    public void SetActiveNotification(bool active) => Notification?.SetActive(active);
}
