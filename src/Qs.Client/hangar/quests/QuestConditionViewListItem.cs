/*
 * Shows one condition and redraws itself when the condition reports a change. Populate either
 * writes a fixed text or subscribes to one source and draws through UpdateView, which asks the
 * delegates in Data for the current values. DePopulate ends the subscription and must run before
 * the row is populated again, since Populate overwrites the held one without disposing it.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>A condition row: its text, its completed mark and, for conditions taken in order, whether it is still locked.</summary>
public sealed class QuestConditionViewListItem : CellBase, IPopulatable<QuestConditionViewListData>
{
    /// <summary>
    /// Null on text-only rows and on rows with neither a condition nor a quest node.
    /// </summary>
    private IDisposable? _progressNodeSubscribe;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Entity? CompletedIcon { get; set; }

    /// <summary>Shown while the condition is not locked; may be absent.</summary>
    [field: TemplateField]
    public Entity? ActiveIcon { get; set; }

    [field: TemplateField]
    public Color DisableColor { get; set; } = new(140, 140, 140);

    /// <summary>Hidden on text-only rows.</summary>
    [field: TemplateField]
    public Entity? CompleteImageGo { get; set; }

    public QuestConditionViewListData Data { get; private set; }

    public void Populate(QuestConditionViewListData data)
    {
        // Stored first, because UpdateView and the callbacks read Data rather than this parameter.
        Data = data;
        if (!string.IsNullOrEmpty(data.TextOnly))
        {
            Text?.Text = data.TextOnly;
            CompletedIcon?.SetActive(false);
            CompleteImageGo?.SetActive(false);
            return;
        }

        if (data.Condition is { } condition)
        {
            // A condition takes precedence over the quest node, which is followed only when there
            // is no condition.
            _progressNodeSubscribe = condition.ProgressUpdated.Subscribe(this, static (_, row) => row.UpdateView());
        }
        else if (data.QuestNode is { } quest)
        {
            _progressNodeSubscribe = quest.QuestStatusChanged.Subscribe(this, static (number, row) =>
            {
                // The quest reports changes by condition number, so each row ignores the numbers
                // of the others.
                if (number == row.Data.ConditionNumber)
                {
                    row.UpdateInNextFrame();
                }
            });
        }

        UpdateView();
    }

    public void DePopulate()
    {
        _progressNodeSubscribe?.Dispose();
        _progressNodeSubscribe = null;
    }

    public void UpdateView()
    {
        // Without this delegate the text colour and the active icon are left alone.
        if (Data.IsLockedCondition is { } isLocked)
        {
            var locked = isLocked();
            Text?.Color = locked ? DisableColor : Color.White;
            ActiveIcon?.SetActive(!locked);
        }

        // The delegate is null while Data is still the default struct, before Populate has run.
        if (Data.GetDescription is { } description)
        {
            Text?.Text = description();
        }

        CompletedIcon?.SetActive(Data.IsCompleted?.Invoke() == true);
    }

    /// <summary>Updates one frame later, unless the row is gone by then.</summary>
    public void UpdateInNextFrame() =>
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, row) =>
        {
            // DePopulate does not cancel this pending update, so the row's entity may be gone by
            // now. If the row was filled again meanwhile, the update draws its new Data.
            if (EngineObject.Exists(row.Entity))
            {
                row.UpdateView();
            }
        });
}
