/*
 * Fills and wires a console row made of a caption, two text inputs and a button. Create clones the
 * row under a parent, SetData writes its texts and AddListeners connects the callbacks; each
 * returns the row, so the calls can be chained. A widget left unset in the template is skipped
 * without an error.
 */
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>A labelled pair of inputs with a button.</summary>
public sealed class DevTwoTextAndButton : Behaviour
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Label? ButtonText { get; set; }

    [field: TemplateField]
    public InputField? InputField1 { get; set; }

    [field: TemplateField]
    public InputField? InputField2 { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public DevTwoTextAndButton Create(Transform parent) => Engine.Instantiate(this, parent);

    public DevTwoTextAndButton SetData(string text, string buttonText, string input1, string input2)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }

        if (ButtonText is not null)
        {
            ButtonText.Text = buttonText;
        }

        // Written without notifying, so refilling a row does not run the change listeners it still
        // holds from an earlier AddListeners.
        InputField1?.SetTextWithoutNotify(input1);
        InputField2?.SetTextWithoutNotify(input2);
        return this;
    }

    /// <summary>The click action replaces the button's listeners; a given input action replaces that input's, an absent one leaves them.</summary>
    public DevTwoTextAndButton AddListeners(Action click, Action<string>? changed1 = null, Action<string>? changed2 = null)
    {
        // Checked before a listener is removed, so a null click throws with the row's wiring
        // unchanged.
        ArgumentNullException.ThrowIfNull(click);
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(click);
        Replace(InputField1, changed1);
        Replace(InputField2, changed2);
        return this;
    }

    private static void Replace(InputField? field, Action<string>? changed)
    {
        if (field is null || changed is null)
        {
            return;
        }

        field.OnValueChanged.RemoveAllListeners();
        field.OnValueChanged.AddListener(changed);
    }
}
