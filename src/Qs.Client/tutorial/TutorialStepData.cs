using Qs.Client.Hud.Canvas;

namespace Qs.Client.Tutorial;

/// <summary>What a step hands its components: the running module and what they reach through it.</summary>
public readonly record struct TutorialStepData(TutorialModule Module)
{
    public TutorialBubbleManager? BubbleManager => Module.BubbleManager;

    public HUDElemCanvasController? HUDCanvasController => Module.HUDCanvasController;
}
