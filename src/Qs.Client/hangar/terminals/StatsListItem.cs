using System.Globalization;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One comparison row: icon, description, the old value and, when it changes, an arrow and the new value.</summary>
public sealed class StatsListItem : CellBase, IPopulatable<StatsListData>
{
    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Label? Text1 { get; set; }

    [field: TemplateField]
    public Label? Text2 { get; set; }

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public Entity? Arrow { get; set; }

    public StatsListData Data { get; private set; }

    /// <summary>
    /// A Default-view value that is not whole and at least 0.1 with one decimal; every other value as its
    /// view writes it.
    /// </summary>
    public static string ValueText(float value, UiViewModificator view, ILocalizationHelper localization)
    {
        if (view == UiViewModificator.Default && !StatsManager.ApproximatelyEqual(MathF.Round(value, MidpointRounding.ToEven), value) && value >= 0.1f)
        {
            return value.ToString("F1", CultureInfo.CurrentCulture);
        }

        return StringHelpers.ToFormatString(value, view, localization);
    }

    public void Populate(StatsListData data)
    {
        Data = data;
        if (Image is not null)
        {
            // A big row has no icon; an empty image would draw a white square.
            Image.Sprite = data.Sprite;
            Image.Enabled = data.Sprite is not null;
        }

        if (Description is not null)
        {
            Description.Text = data.DescriptionLocalized;
        }

        if (Text1 is null || Text2 is null || Container?.Resolve<LocalizationHelper>() is not { } localization)
        {
            return;
        }

        Text1.Text = data.Prefix + ValueText(data.OldValue, data.ModUiViewModificator, localization);
        var changes = !StatsManager.ApproximatelyEqual(data.OldValue, data.NewValue);
        Arrow?.SetActive(changes);
        Text2.Entity.SetActive(changes);
        if (changes)
        {
            Text2.Text = data.Prefix + ValueText(data.NewValue, data.ModUiViewModificator, localization);
        }
    }

    public void DePopulate()
    {
    }
}
