/*
 * Shows one entry of the resources list, either a resource with its count field and buttons or a
 * section header. Populate stores the data and sets up the widgets for it. A click goes through
 * AddClick or SetClick to the parent list, which hands this cell to the page's callback. The
 * receiver can then read Data and call GetCountFromInputField.
 */
using System.Globalization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages.Resources;

/// <summary>A row of the resources page: the id, its icon, a count and the add and set buttons; a header row shows only its text.</summary>
public sealed class ListResourceDevItem : ChildCellBase<ListResourceDev>, IPopulatable<ListResourceDevData>
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public InputField? InputField { get; set; }

    [field: TemplateField]
    public Button? AddButton { get; set; }

    [field: TemplateField]
    public Button? SetButton { get; set; }

    public ListResourceDevData Data { get; private set; }

    public void Populate(ListResourceDevData data)
    {
        Data = data;
        if (Text is not null)
        {
            Text.Text = data.Name;
        }

        var title = data.Type == ListResourceDevType.Title;
        if (Image is not null)
        {
            Image.Sprite = data.Sprite;
            // Visibility is set both ways, so a cell that held a header can take a resource next,
            // and the reverse.
            Image.Entity.SetActive(!title);
        }

        InputField?.Entity.SetActive(!title);
        AddButton?.Entity.SetActive(!title);
        // Modules, abilities and reward boxes can be added but offer no set button.
        SetButton?.Entity.SetActive(!title && data.Type is not (ListResourceDevType.Module or ListResourceDevType.Abilities or ListResourceDevType.RewardBoxes));
        // Populate may run again on the same cell; without the clearing, one click would then be
        // reported several times.
        AddButton?.OnClick.RemoveAllListeners();
        AddButton?.OnClick.AddListener(AddClick);
        SetButton?.OnClick.RemoveAllListeners();
        SetButton?.OnClick.AddListener(SetClick);
    }

    public void DePopulate()
    {
    }

    public void AddClick()
    {
        // Only an empty field blocks the click. A text such as "abc" passes and is later counted
        // as 1.
        if (!string.IsNullOrEmpty(InputField?.Text))
        {
            Parent?.AddClick(this);
        }
    }

    public void SetClick()
    {
        if (!string.IsNullOrEmpty(InputField?.Text))
        {
            Parent?.SetClick(this);
        }
    }

    /// <summary>The typed count; a text that is no number becomes "1" and counts as 1.</summary>
    public int GetCountFromInputField()
    {
        // A sign and outer spaces are accepted, so " -5 " gives -5, and zero or negative counts
        // are returned unchanged. "1.5" and 3000000000, which exceeds an int, fall through to 1.
        if (int.TryParse(InputField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            return count;
        }

        InputField?.SetTextWithoutNotify("1");
        return 1;
    }
}
