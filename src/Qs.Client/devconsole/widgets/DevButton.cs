using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>A console button with its label.</summary>
public sealed class DevButton : Behaviour
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public DevButton Create(Transform parent) => Engine.Instantiate(this, parent);

    /// <summary>Sets the label and makes <paramref name="action"/> the button's only click listener.</summary>
    public DevButton SetData(string text, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Text is not null)
        {
            Text.Text = text;
        }

        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(action);
        return this;
    }
}
