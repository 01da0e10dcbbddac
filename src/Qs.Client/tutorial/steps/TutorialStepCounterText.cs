using System.Globalization;
using Core;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tutorial.Steps;

/// <summary>The counter text of a counting step: a registered text showing its tag with the count as "N" and the target as "N2".</summary>
public sealed class TutorialStepCounterText
{
    private Label? _label;
    private ILocalizationHelper? _localization;
    private string _tag = string.Empty;

    /// <summary>Looks the text up once; an id of 0 or one not registered shows nothing.</summary>
    public void Find(IContainer container, ulong id, string tag)
    {
        ArgumentNullException.ThrowIfNull(container);
        _tag = tag;
        _label = id == 0 ? null : container.Resolve<ReferenceContainer>()?.GetReference(id)?.GetComponentInChildren<Label>(includeInactive: true);
        _localization = _label is null ? null : container.ResolveLocalization();
    }

    public void Show(int count, int target)
    {
        if (_label is { IsAlive: true } label && _localization is { } localization)
        {
            label.Text = localization.Translate(_tag, "N", count).Replace("{N2}", target.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    public void Forget()
    {
        _label = null;
        _localization = null;
    }
}
