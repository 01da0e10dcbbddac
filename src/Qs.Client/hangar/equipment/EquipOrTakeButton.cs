using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The item detail's two-state button: fit the shown item, or take it off when it is fitted.</summary>
public sealed class EquipOrTakeButton : Behaviour
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public string EquipText { get; set; } = "EquipTag";

    [field: TemplateField]
    public string TakeText { get; set; } = "TakeOffTag";

    public Action? OnClick { get; set; }

    public void SetMode(bool takeMode, LocalizationHelper? localization)
    {
        var tag = takeMode ? TakeText : EquipText;
        Text?.Text = localization?.Translate(tag) ?? tag;
    }

    public void Click() => OnClick?.Invoke();
}
