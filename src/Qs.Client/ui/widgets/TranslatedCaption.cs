using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Ui;

/// <summary>
/// A template's fixed caption: its label shows the translation of <see cref="Tag"/> once the scene
/// initializes it, and again whenever the display language changes.
/// </summary>
public sealed class TranslatedCaption : Behaviour, IContainerReceiver
{
    private IDisposable? _languageSub;

    [field: TemplateField]
    public string Tag { get; set; } = "";

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (GetComponent<Label>() is not { } label)
        {
            return;
        }

        if (container.Resolve<LocalizationHelper>() is not { } localization)
        {
            label.Text = Tag;
            return;
        }

        _languageSub?.Dispose();
        _languageSub = localization.Table.CurrentLanguage.Subscribe((Caption: this, Label: label, Localization: localization), static (_, s) => s.Label.Text = s.Localization.Translate(s.Caption.Tag));
    }

    public void Suspend()
    {
        _languageSub?.Dispose();
        _languageSub = null;
    }

    /// <summary>Makes <paramref name="label"/> show the translation of <paramref name="tag"/>, the tag itself until then.</summary>
    public static Label Attach(Label label, string tag)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = tag;
        label.Entity.AddComponent<TranslatedCaption>().Tag = tag;
        return label;
    }
}
