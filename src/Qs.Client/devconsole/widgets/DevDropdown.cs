using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Widgets;

/// <summary>A dropdown of texts that remembers the chosen index.</summary>
public sealed class DevDropdown : Behaviour
{
    private int _selectedIndex;

    [field: TemplateField]
    public Dropdown? Dropdown { get; set; }

    /// <summary>The chosen option's text; the empty text while there are no options.</summary>
    public string SelectedValue =>
        Dropdown is { } dropdown && _selectedIndex >= 0 && _selectedIndex < dropdown.Options.Count ? dropdown.Options[_selectedIndex] : string.Empty;

    public DevDropdown Create(Transform parent) => Engine.Instantiate(this, parent);

    /// <summary>One option per text, in order; choosing one stores its index.</summary>
    public DevDropdown SetData(IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Dropdown is { } dropdown)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(options);
            dropdown.OnValueChanged.RemoveAllListeners();
            dropdown.OnValueChanged.AddListener(index => _selectedIndex = index);
        }

        return this;
    }
}
