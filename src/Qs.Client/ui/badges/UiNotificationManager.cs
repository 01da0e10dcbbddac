using Qs.Engine.Objects;

namespace Qs.Client.Ui;

/// <summary>One marker shared by the badges on its object: shown while any of them is active.</summary>
public sealed class UiNotificationManager : Behaviour
{
    private readonly List<UiNotificationBase> _elements = [];

    [field: TemplateField]
    public Entity? Notification { get; set; }

    /// <summary>Lists the badge (twice when registered twice) and recomputes the marker.</summary>
    public void RegisterElement(UiNotificationBase element)
    {
        _elements.Add(element);
        UpdateVisibility();
    }

    public void UnregisterElement(UiNotificationBase element)
    {
        _elements.Remove(element);
        UpdateVisibility();
    }

    public void UpdateVisibility()
    {
        if (!Exists(Notification))
        {
            Engine.Log.For("").Error("Notification is null");
            return;
        }

        var any = false;
        foreach (var element in _elements)
        {
            if (element.LastActive)
            {
                any = true;
                break;
            }
        }

        Notification!.SetActive(any);
    }
}
