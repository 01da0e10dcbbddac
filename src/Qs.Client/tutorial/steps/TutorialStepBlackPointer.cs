using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Lights the rectangles of registered screen objects on the darkened screen for its step; objects not registered at the lookup are not waited for.</summary>
public sealed class TutorialStepBlackPointer : TutorialStepComponent
{
    /// <summary>The reference ids of the objects to light, at most three in all.</summary>
    [field: TemplateField]
    public ulong[] Objects { get; set; } = [];

    /// <summary>Whole seconds of game time before the lookup; 0 for none.</summary>
    [field: TemplateField]
    public int Delay { get; set; }

    /// <summary>Whether the overlay follows the lit objects every frame.</summary>
    [field: TemplateField]
    public bool InUpdate { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.Module.Container?.Resolve<ReferenceContainer>() is not { } references)
        {
            return;
        }

        if (Delay > 0)
        {
            _ = LightLater(references);
            return;
        }

        Light(references);
    }

    protected override void OnHide()
    {
        if (Data.Module is not null)
        {
            Data.Module.BlackPointer?.ClearObjects();
        }
    }

    private async Task LightLater(ReferenceContainer references)
    {
        await Engine.Frames.Delay(Delay);
        if (!Hided)
        {
            Light(references);
        }
    }

    private void Light(ReferenceContainer references)
    {
        if (Data.Module.BlackPointer is not { } overlay)
        {
            return;
        }

        foreach (var id in Objects)
        {
            if (references.GetReference(id)?.GetComponent<RectTransform>() is { } rect)
            {
                overlay.AddObject(rect);
            }
        }

        overlay.InUpdate = InUpdate;
    }
}
