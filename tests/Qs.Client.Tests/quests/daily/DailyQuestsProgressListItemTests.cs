/*
 * Checks that a progress list item shows exactly one of its two markers for a given state, using
 * bare entities as markers.
 */
using Qs.Client.Quests.Daily;

namespace Qs.Client.Tests.Quests.Daily;

public sealed class DailyQuestsProgressListItemTests : IDisposable
{
    private readonly Qs.Engine.GameEngine _engine = ClientTestEngine.Create(out _);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Populate_shows_the_marker_of_the_state_and_hides_the_other(bool completed)
    {
        var item = _engine.CreateEntity("Item").AddComponent<DailyQuestsProgressListItem>();
        item.CompletedMarker = _engine.CreateEntity("Completed");
        item.UncompletedMarker = _engine.CreateEntity("Uncompleted");

        item.Populate(completed);

        Assert.Equal((completed, completed, !completed), (item.Data, item.CompletedMarker.ActiveSelf, item.UncompletedMarker.ActiveSelf));
        // Runs after both starting states, so it covers the switch from uncompleted as well as a
        // repeat on an item already completed, which must change nothing.
        item.SetAsCompleted();
        Assert.Equal((true, false), (item.CompletedMarker.ActiveSelf, item.UncompletedMarker.ActiveSelf));
    }

    public void Dispose() => _engine.Dispose();
}
