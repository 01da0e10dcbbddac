/*
 * Displays one boolean through two optional entities that Show switches in opposite directions.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Quests.Daily;

/// <summary>One marker of <see cref="DailyQuestsProgressList"/>: the completed object or the uncompleted one shows.</summary>
public sealed class DailyQuestsProgressListItem : CellBase, IPopulatable<bool>
{
    [field: TemplateField]
    public Entity? CompletedMarker { get; set; }

    [field: TemplateField]
    public Entity? UncompletedMarker { get; set; }

    public bool Data { get; private set; }

    public void Populate(bool data)
    {
        Data = data;
        Show(data);
    }

    /// <summary>
    /// Switches the markers only: after Populate(false), Data still reads false while the completed
    /// marker shows.
    /// </summary>
    public void SetAsCompleted() => Show(true);

    public void DePopulate()
    {
    }

    private void Show(bool completed)
    {
        CompletedMarker?.SetActive(completed);
        UncompletedMarker?.SetActive(!completed);
    }
}
