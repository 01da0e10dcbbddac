using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Closes the popups when its step ends, so the next step starts on a clear screen.</summary>
public sealed class TutorialStepCloseAllPopupAfterStepEnd : TutorialStepComponent
{
    private UiViewController? _views;

    /// <summary>Closes every popup, locked ones and waiting requests too; off closes only those that may go.</summary>
    [field: TemplateField]
    public bool Force { get; set; } = true;

    protected override void OnShow(TutorialStepData data) => _views = data.Module.Container?.Resolve<UiViewController>();

    protected override void OnHide()
    {
        _views?.HideAll(Force);
        _views = null;
    }
}
