using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>A console switch with its label.</summary>
public sealed class DevToggle : Behaviour
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Toggle? Toggle { get; set; }

    /// <summary>The switch's value; setting it raises the value-changed listeners, as the toggle does.</summary>
    public bool IsOn
    {
        get => Toggle?.IsOn ?? false;
        set
        {
            if (Toggle is not null)
            {
                Toggle.IsOn = value;
            }
        }
    }

    public DevToggle Create(Transform parent) => Engine.Instantiate(this, parent);

    /// <summary>Sets the label and makes <paramref name="action"/> the only listener of the value's changes.</summary>
    public DevToggle SetData(string text, Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Text is not null)
        {
            Text.Text = text;
        }

        Toggle?.OnValueChanged.RemoveAllListeners();
        Toggle?.OnValueChanged.AddListener(action);
        return this;
    }
}
