using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Ui;

/// <summary>A template's fixed caption: its label shows the translation of <see cref="Tag"/> once the scene initializes it.</summary>
public sealed class TranslatedCaption : Behaviour, IContainerReceiver
{
    [field: TemplateField]
    public string Tag { get; set; } = "";

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (GetComponent<Label>() is { } label)
        {
            label.Text = container.Resolve<LocalizationHelper>()?.Translate(Tag) ?? Tag;
        }
    }

    public void Suspend()
    {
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
