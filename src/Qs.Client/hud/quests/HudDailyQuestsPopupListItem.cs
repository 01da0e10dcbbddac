/*
 * Fills one daily quest cell and claims its quest when the collect button is clicked. Populate
 * stores the quest and shows either the done text with the button or the first condition's name
 * and progress, never both. Initialize and Suspend attach and detach the click handler, which
 * claims whichever quest Populate stored last.
 */
using System.Globalization;
using Core;
using Qs.Client.Quests.Simple;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Quests;

/// <summary>A daily cell of the HUD quests panel: the quest's number, its first condition with its progress, or done with the collect button.</summary>
public sealed class HudDailyQuestsPopupListItem : CellBase, IPopulatable<Quest>
{
    public const string QuestTag = "Quest";
    public const string DoneTag = "Done";

    [field: TemplateField]
    public Label? TextQuestId { get; set; }

    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>The progress bar, filled from 0 to 1.</summary>
    [field: TemplateField]
    public SpriteImage? Slider { get; set; }

    [field: TemplateField]
    public Label? SliderText { get; set; }

    [field: TemplateField]
    public Entity? ButtonCollect { get; set; }

    /// <summary>
    /// Null until the first Populate, so CollectClick depends on the cell having been filled.
    /// </summary>
    public Quest Data { get; private set; } = null!;

    public void Populate(Quest data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var localization = (Container?.Resolve<IModelController>() as ModelController)?.Localization;
        // Ids are shown one higher, so quest 0 reads as number 1; without localization the tag
        // itself serves as the text.
        TextQuestId?.Text = (localization?.Translate(QuestTag) ?? QuestTag) + " " + (data.QuestId + 1).ToString(CultureInfo.InvariantCulture);
        // Guards the index below: a quest without conditions gets only its number.
        if (data.Conditions.Count == 0)
        {
            return;
        }

        var condition = data.Conditions[0];
        var done = condition.IsDone();
        // The button and the progress bar exclude each other, and both are set each time because
        // the cell may have shown another quest before.
        ButtonCollect?.SetActive(done);
        Slider?.Entity.SetActive(!done);
        SliderText?.Entity.SetActive(!done);
        if (done)
        {
            Text?.Text = localization?.Translate(DoneTag) ?? DoneTag;
            return;
        }

        Text?.Text = condition.GetNameText();
        // Keeps the fill within the bar: a progress of 1.2 gives 1.
        Slider?.FillAmount = Math.Clamp(condition.GetProgress(), 0f, 1f);
        SliderText?.Text = condition.GetTextProgress();
    }

    public void DePopulate()
    {
    }

    public void CollectClick()
    {
        if (Container?.Resolve<IModelController>() is ModelController model)
        {
            model.DailyQuests.ClaimDailyQuest(Data.QuestId, true);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        ButtonCollect?.GetComponent<Button>()?.OnClick.AddListener(CollectClick);
    }

    protected override void Suspend()
    {
        // Removes the same method that Initialize added, so a cell initialized again does not
        // claim twice per click.
        ButtonCollect?.GetComponent<Button>()?.OnClick.RemoveListener(CollectClick);
        base.Suspend();
    }
}
