using Qs.Client.Hud.Quests;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Opens the HUD quests panel on the story tab when its step starts or when it ends, unless it is open already.</summary>
public sealed class TutorialStepOpenPopup : TutorialStepComponent
{
    public enum OpenPopupVariant
    {
        HqpStoryQuests = 0,
    }

    public enum OpenPopupOpenMode
    {
        OnShow = 0,
        OnHide = 1,
    }

    /// <summary>The story part of the panel and whether its last active quest's page is shown.</summary>
    public readonly record struct HqpStoryQuestsData(bool SelectLastQuest, ulong HqpStoryQuests);

    [field: TemplateField]
    public OpenPopupVariant Variant { get; set; }

    [field: TemplateField]
    public OpenPopupOpenMode WhenOpen { get; set; }

    [field: TemplateField]
    public HqpStoryQuestsData StoryQuestsData { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (WhenOpen == OpenPopupOpenMode.OnShow)
        {
            Open(data);
        }
    }

    protected override void OnHide()
    {
        if (WhenOpen == OpenPopupOpenMode.OnHide && Data.Module is not null)
        {
            Open(Data);
        }
    }

    private void Open(TutorialStepData data)
    {
        if (Variant != OpenPopupVariant.HqpStoryQuests)
        {
            return;
        }

        if (data.References?.GetReference(StoryQuestsData.HqpStoryQuests)?.GetComponent<HqpStoryQuests>() is not { } story)
        {
            Engine.Log.For(nameof(TutorialStepOpenPopup)).Error("HqpStoryQuests is null");
            return;
        }

        if (story.HudQuestsPopup is not { IsShown: false } popup)
        {
            return;
        }

        popup.Show(QuestsPopupBase.TabType.StoryQuests);
        if (StoryQuestsData.SelectLastQuest)
        {
            story.SelectLastQuest();
        }
    }
}
