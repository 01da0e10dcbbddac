namespace Qs.Client.Tutorial.Steps;

/// <summary>A tooltip on the HUD element the template names, for its step.</summary>
public sealed class TutorialStepHudElementTooltip : TutorialTooltipComponentBase;
