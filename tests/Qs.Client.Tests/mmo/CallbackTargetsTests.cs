/*
 * Tests the list that fans an event out to registered targets. Invoke walks the entries in order
 * and calls those that implement the interface asked for. The targets write their names to the
 * shared _heard list, so its order shows who was served and when, including when a target changes
 * the list from inside its own callback.
 */
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Tests.Mmo;

public sealed class CallbackTargetsTests
{
    private readonly CallbackTargets _targets = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void Targets_are_served_in_registration_order_once_per_entry_and_only_for_their_interfaces()
    {
        var a = new Target("a", _heard);
        var both = new BothTarget("both", _heard);
        _targets.Add(a);
        // An object without a callback interface may be registered; it takes up an entry and is
        // passed over.
        _targets.Add(new object());
        _targets.Add(both);
        _targets.Add(a);

        _targets.Invoke<IConnectCallbacks>(t => t.OnConnected("h"));
        _targets.Invoke<IRoomPropCallbacks>(t => t.OnRoomPropChanged(new RoomProperties()));

        Assert.Equal(["a", "both", "a", "both props"], _heard);
        _targets.Remove(a);
        // Four entries were added, two of them for a; Remove takes out one entry, so three remain.
        Assert.Equal(3, _targets.Targets.Count);
    }

    [Fact]
    public void A_target_removing_itself_makes_the_next_one_miss_that_event_only()
    {
        var first = new Target("first", _heard) { OnHeard = t => _targets.Remove(t) };
        _targets.Add(first);
        _targets.Add(new Target("second", _heard));
        _targets.Add(new Target("third", _heard));

        _targets.Invoke<IConnectCallbacks>(t => t.OnConnected("h"));
        _targets.Invoke<IConnectCallbacks>(t => t.OnConnected("h"));

        // In the first pass "first" leaves index 0, "second" slides into it, and the pass goes on
        // at index 1 with "third". The second pass serves both that remain.
        Assert.Equal(["first", "third", "second", "third"], _heard);
    }

    [Fact]
    public void A_target_added_during_a_fan_out_is_served_in_it()
    {
        var late = new Target("late", _heard);
        // The new entry goes to the end of the list while the pass is running, and the pass still
        // reaches it.
        _targets.Add(new Target("early", _heard) { OnHeard = _ => _targets.Add(late) });

        _targets.Invoke<IConnectCallbacks>(t => t.OnConnected("h"));

        Assert.Equal(["early", "late"], _heard);
    }

    private class Target(string name, List<string> heard) : IConnectCallbacks
    {
        public Action<Target>? OnHeard { get; init; }

        protected string Name => name;

        protected List<string> Heard => heard;

        public void OnConnected(string balanceHash)
        {
            heard.Add(name);
            OnHeard?.Invoke(this);
        }

        public void OnDisconnected(DisconnectInfo info)
        {
        }
    }

    private sealed class BothTarget(string name, List<string> heard) : Target(name, heard), IRoomPropCallbacks
    {
        public void OnRoomPropChanged(RoomProperties properties) => Heard.Add(Name + " props");
    }
}
