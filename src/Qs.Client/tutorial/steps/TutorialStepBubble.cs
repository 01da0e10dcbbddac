using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Shows one line in the small or the big character bubble for its step.</summary>
public sealed class TutorialStepBubble : TutorialStepComponent
{
    [field: TemplateField]
    public string Tag { get; set; } = "";

    /// <summary>Where the bubbles stand; none leaves them where they are.</summary>
    [field: TemplateField]
    public Vector3? PositionPoint { get; set; }

    [field: TemplateField]
    public bool IsBigCharacter { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        data.BubbleManager?.Show(Tag, IsBigCharacter, keepCharacter: false);
        if (PositionPoint is { } position)
        {
            data.BubbleManager?.SetPosition(position);
        }
    }

    protected override void OnHide()
    {
        if (Data.Module is not null)
        {
            Data.BubbleManager?.Hide();
        }
    }
}
