using Core;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Ui;

/// <summary>A template's fixed label: shows the translation of its tag in the label of its object when the scene initializes it.</summary>
public sealed class LocalizedLabel : ManagedMonoBeh
{
    [field: TemplateField]
    public string Tag { get; set; } = "";

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (GetComponent<Label>() is { } label && container.Resolve<LocalizationHelper>() is { } localization)
        {
            label.Text = localization.Translate(Tag);
        }
    }
}
