using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Keeps the HUD's button ring from turning; a pair of steps may block from the first one's start to the second one's end.</summary>
public sealed class TutorialStepBlockHudPackScroll : TutorialStepComponent, ICancelable
{
    public enum Mode
    {
        All = 0,
        OnlyShow = 1,
        OnlyHide = 2,
    }

    [field: TemplateField]
    public Mode BlockMode { get; set; }

    public void Cancel() => ArcScroll.SetBlocked(Engine, false);

    protected override void OnShow(TutorialStepData data)
    {
        if (BlockMode != Mode.OnlyHide)
        {
            ArcScroll.SetBlocked(Engine, true);
        }
    }

    protected override void OnHide()
    {
        if (BlockMode != Mode.OnlyShow)
        {
            Cancel();
        }
    }
}
