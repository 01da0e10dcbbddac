/*
 * Fills a dropdown with the enabled languages and hands the player's pick to the localization
 * table. Initialize builds the name list and the options together, so an option's index is also
 * its index in the list, which is how Choose turns a number into a name. Suspend only cuts the
 * dropdown off, and a new Initialize connects it again.
 */
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Settings;

/// <summary>A dropdown of the table's enabled languages; a choice makes that language current, and translated screens follow it.</summary>
public sealed class LanguageChooser : Behaviour
{
    private readonly List<string> _names = [];
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Dropdown? Dropdown { get; set; }

    public IReadOnlyList<string> Names => _names;

    public void Initialize(LocalizationHelper? localization)
    {
        _localization = localization;
        _names.Clear();
        if (Dropdown is not { } dropdown || localization is null)
        {
            return;
        }

        foreach (var language in localization.Table.Languages)
        {
            if (language.Enabled)
            {
                _names.Add(language.Name);
            }
        }

        dropdown.ClearOptions();
        dropdown.AddOptions(_names);
        // A current language that is not enabled gives -1, which becomes 0: the first entry is
        // shown, yet the table keeps its language because nothing is notified.
        dropdown.SetValueWithoutNotify(Math.Max(0, _names.IndexOf(localization.Table.CurrentLanguage.CurrentValue.Name)));
        dropdown.OnValueChanged.RemoveAllListeners();
        dropdown.OnValueChanged.AddListener(Choose);
    }

    public void Suspend() => Dropdown?.OnValueChanged.RemoveAllListeners();

    /// <summary>Makes the language at <paramref name="index"/> of <see cref="Names"/> current.</summary>
    public void Choose(int index)
    {
        if (_localization is null || index < 0 || index >= _names.Count)
        {
            return;
        }

        _localization.Table.SetCurrentLanguage(_names[index]);
    }
}
