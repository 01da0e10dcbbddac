/*
 * Opens or closes the quests popup once, when the step is shown. OnShow tries the object
 * registered under the id and, if that gives no popup, waits for a registration, after which
 * Registered repeats the lookup. Both routes end in Apply, and nothing here reverts its effect
 * when the step hides.
 */
using Qs.Client.Hud.Quests;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>Opens the HUD quests panel on the story tab, turned to a quest's page, or closes it, when its step starts.</summary>
public sealed class TutorialStepHudQuestsPopupManager : TutorialStepComponent
{
    private const string NotFound = "HudQuestsPopup not found in reference container by id: ";

    [field: TemplateField]
    public ulong ReferenceId { get; set; }

    [field: TemplateField]
    public bool ShowPopup { get; set; }

    /// <summary>The story quest whose page is shown; 0 for none.</summary>
    [field: TemplateField]
    public ulong ShowOnTargetQuest { get; set; }

    protected override void OnShow(TutorialStepData data)
    {
        if (data.References is not { } references)
        {
            return;
        }

        if (references.GetReference(ReferenceId) is { } registered)
        {
            if (registered.GetComponent<HudQuestsPopup>() is { } popup)
            {
                Apply(popup);
                return;
            }

            // An object without the popup component is logged but does not end the method: the
            // wait below still gives a later registration under this id its chance.
            Engine.Log.For(nameof(TutorialStepHudQuestsPopupManager)).Error(NotFound + ReferenceId);
        }

        AwaitRegistration<TutorialStepHudQuestsPopupManager>(references, ReferenceId, static step => step.Registered());
    }

    private void Registered()
    {
        // Looked up afresh because the callback is handed only the step, not the registered
        // object.
        if (Data.References?.GetReference(ReferenceId)?.GetComponent<HudQuestsPopup>() is { } popup)
        {
            Apply(popup);
            return;
        }

        var log = Engine.Log.For(nameof(TutorialStepHudQuestsPopupManager));
        log.Error(NotFound + ReferenceId);
        log.Error("HudQuestsPopup not found in reference container after added. Id: " + ReferenceId);
    }

    private void Apply(HudQuestsPopup popup)
    {
        if (!ShowPopup)
        {
            if (popup.IsShown)
            {
                popup.Hide();
            }

            return;
        }

        popup.Show(QuestsPopupBase.TabType.StoryQuests);
        // Comes after Show has picked the story tab, whose page is turned here. If the popup has
        // no story quests part, it just opens.
        if (ShowOnTargetQuest != 0)
        {
            popup.HqpStoryQuests?.SwipeToQuest(ShowOnTargetQuest);
        }
    }
}
