/*
 * Checks what storable records do through IDataStoreItem: name their parent and id, take times in
 * SetDate, and merge another record in Copy. Much depends on whether a timestamp is missing, zero
 * or set, so IsZero is tested on its own, and the record types differ in how they treat a missing
 * creation time. A non-zero time marks a record as already stored, and Copy then throws instead of
 * merging. Theory rows carry a label that serves as the failure message, because the records
 * themselves are hard to tell apart in test output.
 */
using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Transactions;
using Utils;

namespace Qs.Shared.Tests.Model.Records;

public sealed class DataStoreTests
{
    private static Timestamp At(long seconds, int nanos = 0) => new() { Seconds = seconds, Nanos = nanos };

    /// <summary>
    /// Missing is not the same as zero, and one nanosecond is enough to make a time non-zero. The
    /// tests for SetDate and Copy build on both distinctions.
    /// </summary>
    public static TheoryData<Timestamp?, bool> Zeros => new()
    {
        { null, false },
        { At(0), true },
        { At(0, 1), false },
        { At(1), false },
    };

    [Theory]
    [MemberData(nameof(Zeros))]
    public void IsZero_needs_a_present_timestamp_at_zero(Timestamp? timestamp, bool zero) => Assert.Equal(zero, TimestampHelper.IsZero(timestamp));

    /// <summary>
    /// Users and devices have an empty parent type and parent id, while the other records hang
    /// under a user by UserId. The offers record is given no id of its own and still reports the
    /// number 1.
    /// </summary>
    public static TheoryData<string, IDataStoreItem, string, string, object> Ids => new()
    {
        { "user", new User { UserId = "u" }, "", "", "u" },
        { "map", new MapState { UserId = "u", MapName = "A-1" }, "Generated.Model.User", "u", "A-1" },
        { "graph", new ComputeGraphState { UserId = "u", GraphId = 632648390 }, "Generated.Model.User", "u", 632648390UL },
        { "offers", new GlobalStoreState { UserId = "u" }, "Generated.Model.User", "u", 1 },
        { "device", new UserDevice { UserId = "u", DeviceId = "d" }, "", "", "d" },
        { "gift", new UserGift { UserId = "u", Id = "g" }, "Generated.Model.User", "u", "g" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Records_name_their_parent_and_their_id(string because, IDataStoreItem record, string parentType, string parentId, object id)
    {
        Assert.True(parentType == record.GetParentType(), because);
        Assert.Equal(parentId, record.GetParentId());
        Assert.Equal(id, record.GetId());
        // The runtime type is pinned too: the graph id has to stay a ulong and the offers id an
        // int, even where another number type could hold the same value.
        Assert.Equal(id.GetType(), record.GetId().GetType());
    }

    /// <summary>
    /// The rows bring their own constructor and readers, so one theory can reach the typed time
    /// properties behind the interface.
    /// </summary>
    public static TheoryData<string, Func<Timestamp?, IDataStoreItem>, Func<IDataStoreItem, Timestamp?>, Func<IDataStoreItem, Timestamp?>> Dated => new()
    {
        { "user", creation => new User { CreationTime = creation }, r => ((User)r).CreationTime, r => ((User)r).UpdateTime },
        { "map", creation => new MapState { CreationTime = creation }, r => ((MapState)r).CreationTime, r => ((MapState)r).UpdateTime },
        { "graph", creation => new ComputeGraphState { CreationTime = creation }, r => ((ComputeGraphState)r).CreationTime, r => ((ComputeGraphState)r).UpdateTime },
    };

    [Theory]
    [MemberData(nameof(Dated))]
    public void The_first_store_sets_the_creation_time_and_every_store_the_update_time(
        string because, Func<Timestamp?, IDataStoreItem> make, Func<IDataStoreItem, Timestamp?> creation, Func<IDataStoreItem, Timestamp?> update)
    {
        // For these three types both a missing and a zero creation time count as unset. Stamping
        // 10 and then 20 must leave 10 as the creation time and 20 as the update time.
        foreach (var start in new[] { null, At(0) })
        {
            var record = make(start);

            record.SetDate(At(10));
            record.SetDate(At(20));

            Assert.True(At(10).Equals(creation(record)), because);
            Assert.Equal(At(20), update(record));
        }
    }

    /// <summary>
    /// These two types leave a missing creation time null and fill only one that is present and
    /// zero. The stamp 10 makes it non-zero, so the later 20 no longer changes it, while UpdateTime
    /// of the offers still follows to 20.
    /// </summary>
    [Fact]
    public void Offer_records_and_gifts_take_a_creation_time_only_when_it_is_zero()
    {
        var offers = new GlobalStoreState();
        var zeroOffers = new GlobalStoreState { CreationTime = At(0) };
        var gift = new UserGift();
        var zeroGift = new UserGift { CreationTime = At(0) };

        foreach (var record in new IDataStoreItem[] { offers, zeroOffers, gift, zeroGift })
        {
            record.SetDate(At(10));
            record.SetDate(At(20));
        }

        Assert.Null(offers.CreationTime);
        Assert.Equal(At(20), offers.UpdateTime);
        Assert.Equal(At(10), zeroOffers.CreationTime);
        Assert.Null(gift.CreationTime);
        Assert.Equal(At(10), zeroGift.CreationTime);
    }

    [Fact]
    public void SetDate_keeps_its_own_copy_of_the_time()
    {
        var user = new User();
        var time = At(10);

        user.SetDate(time);
        // Timestamp is mutable, so a record that kept the caller's instance would now read 99. The
        // NotSame check below rules out the same sharing between the two times inside the record.
        time.Seconds = 99;

        Assert.Equal(At(10), user.CreationTime);
        Assert.NotSame(user.CreationTime, user.UpdateTime);
    }

    /// <summary>
    /// The first word of the message is also the type name that Stored switches on, so changing the
    /// wording here can select another pair of records.
    /// </summary>
    [Theory]
    [InlineData("User shoud be cleaned up.")]
    [InlineData("MapState shoud be cleaned up.")]
    [InlineData("ComputeGraphState shoud be cleaned up.")]
    [InlineData("GlobalStoreState shoud be cleaned up.")]
    [InlineData("UserGift shoud be cleaned up.")]
    public void Copy_into_a_stored_record_fails_and_leaves_it(string message)
    {
        var (target, source) = Stored(message.Split(' ')[0]);
        // The bytes taken before the call show that nothing was merged before the exception was
        // thrown.
        var before = target.ToByteArray();

        var error = Assert.Throws<InvalidOperationException>(() => target.Copy(source));

        Assert.Equal(message, error.Message);
        Assert.Equal(before, target.ToByteArray());
    }

    [Fact]
    public void Copy_merges_a_record_of_the_same_type_and_ignores_others()
    {
        // An update time that is present but zero does not count as stored, so this map still
        // accepts a copy.
        var map = new MapState { UpdateTime = At(0), MapName = "A-1" };
        var device = new UserDevice { DeviceId = "d" };

        // The merge takes what the source has set and keeps the rest: UserId arrives and MapName
        // survives. A record of another type, or null, is skipped without an exception.
        map.Copy(new MapState { UserId = "u" });
        map.Copy(new UserGift { UserId = "x" });
        map.Copy(null);
        device.Copy(new UserDevice { UserId = "u" });
        device.Copy(new User { UserId = "x" });

        Assert.Equal(new MapState { UpdateTime = At(0), MapName = "A-1", UserId = "u" }, map);
        Assert.Equal(new UserDevice { DeviceId = "d", UserId = "u" }, device);
    }

    /// <summary>
    /// The gift is the fallback arm and is marked as stored by its creation time, the others by
    /// their update time. The graph uses a single nanosecond, the smallest time that already blocks
    /// a copy.
    /// </summary>
    private static (IDataStoreItem Target, IDataStoreItem Source) Stored(string type) => type switch
    {
        "User" => (new User { UpdateTime = At(1) }, new User { UserId = "u" }),
        "MapState" => (new MapState { UpdateTime = At(1) }, new MapState { UserId = "u" }),
        "ComputeGraphState" => (new ComputeGraphState { UpdateTime = At(0, 1) }, new ComputeGraphState { UserId = "u" }),
        "GlobalStoreState" => (new GlobalStoreState { UpdateTime = At(1) }, new GlobalStoreState { UserId = "u" }),
        _ => (new UserGift { CreationTime = At(1) }, new UserGift { UserId = "u" }),
    };
}
