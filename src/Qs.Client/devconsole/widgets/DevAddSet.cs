using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>A labelled input with the buttons "Add", "Set" and an optional third one, each acting on the input's text.</summary>
public sealed class DevAddSet : Behaviour
{
    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public InputField? InputField { get; set; }

    [field: TemplateField]
    public Button? Add { get; set; }

    [field: TemplateField]
    public Button? Set { get; set; }

    [field: TemplateField]
    public Button? Set1 { get; set; }

    public DevAddSet Create(Transform parent) => Engine.Instantiate(this, parent);

    public DevAddSet SetData(string text, string defaultInput)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }

        InputField?.SetTextWithoutNotify(defaultInput);
        return this;
    }

    /// <summary>Each button calls its action with the input's text at the click; without <paramref name="third"/> the third button is hidden.</summary>
    public DevAddSet AddListeners(Action<string> add, Action<string> set, Action<string>? third = null)
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(set);
        Listen(Add, add);
        Listen(Set, set);
        Set1?.Entity.SetActive(third is not null);
        if (third is not null)
        {
            Listen(Set1, third);
        }

        return this;
    }

    private void Listen(Button? button, Action<string> action)
    {
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => action(InputField?.Text ?? string.Empty));
    }
}
