/*
 * Holds one quest row and passes its presses to whoever listens to Selected. Populate has to run
 * before a press or a lock check, because both read Data. The marks are not worked out here:
 * RefreshStatus receives a state that the list has already decided.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>A story quest row: its name, the selected image and the taken and ready marks.</summary>
public sealed class SqSelectableListItem : CellBase, IPopulatable<SqSelectableListData>, IUiListSelectable
{
    /// <summary>
    /// Created by the first read of Selected and dropped by DePopulate, so listeners of the earlier
    /// quest hear nothing from a refilled row.
    /// </summary>
    private Subject<Unit>? _selected;
    private StoryQuestsShowFrom? _showFrom;

    [field: TemplateField]
    public Label? QuestName { get; set; }

    [field: TemplateField]
    public Entity? SelectedImage { get; set; }

    [field: TemplateField]
    public Entity? IsReadyToCollect { get; set; }

    [field: TemplateField]
    public Entity? IsActive { get; set; }

    /// <summary>The row's button, bound to <see cref="OnClick"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public SqSelectableListData Data { get; private set; }

    public Observable<Unit> Selected => _selected ??= new Subject<Unit>();

    public void Populate(SqSelectableListData data)
    {
        Data = data;
        // Without a container the holder stays null, and IsLocked then answers false.
        _showFrom = Container?.Resolve<StoryQuestsShowFrom>();
        QuestName?.Text = data.QuestNameTranslated;
    }

    public void DePopulate()
    {
        _selected?.Dispose();
        _selected = null;
    }

    /// <summary>A non-pirate quest cannot be chosen at a pirate base.</summary>
    public bool IsLocked() =>
        _showFrom?.ShowFromType == StoryQuestsSubTab.ShowFrom.PirateBase && !Data.StoryQuestNodeData.QuestNode.IsPirateQuest;

    /// <summary>
    /// Also called from code to select a row, so the lock holds there too. Listeners run before the
    /// image is switched on, so this row ends up marked even if it is deselected during the
    /// notification.
    /// </summary>
    public void OnClick()
    {
        if (IsLocked())
        {
            return;
        }

        _selected?.OnNext(Unit.Default);
        SelectedImage?.SetActive(true);
    }

    public void Deselect() => SelectedImage?.SetActive(false);

    /// <summary>
    /// Both marks are set on every call, so Stopped and Completed switch both off.
    /// </summary>
    public void RefreshStatus(SqSelectableList.State state)
    {
        IsActive?.SetActive(state == SqSelectableList.State.Started);
        IsReadyToCollect?.SetActive(state == SqSelectableList.State.ReadyToCollect);
    }

    protected internal override void Initialize(Core.IContainer container)
    {
        base.Initialize(container);
        Button?.OnClick.AddListener(OnClick);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(OnClick);
        base.Suspend();
    }
}
