using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.Client.Tests.Services;
using Qs.TestSupport;

namespace Qs.Client.Tests.Meta;

public sealed class BatchEmptyRequestManagerTests
{
    private readonly ManualTime _time = new();
    private readonly RecordingCrashLogs _crashLogs = new();

    public static TheoryData<string[], int[]> Shots => new()
    {
        { ["A", "A"], [2] },
        { ["A", "B", "A"], [1, 1, 1] },
        { ["A", "A", "B"], [2, 1] },
        { ["A", "A", "A"], [3] },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Consecutive_shots_of_one_ammunition_merge_into_the_first(string[] ammunition, int[] counts)
    {
        var batch = NewBatch();
        foreach (var id in ammunition)
        {
            batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot(id, 1));
        }

        Assert.Equal(counts, batch.ToRequestParams().Requests.Select(r => ShotWeaponParam.Parser.ParseFrom(r.InputBytes).MaterialRequest.Count));
    }

    [Fact]
    public void A_shot_that_used_an_enrichment_shot_stays_its_own_entry_and_a_plain_one_joins_it()
    {
        var batch = NewBatch();
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot("laser", 1));
        var enriched = Shot("laser", 1);
        enriched.KeepSeparate = true;
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, enriched);
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot("laser", 1));

        Assert.Equal([1, 2], batch.ToRequestParams().Requests.Select(r => ShotWeaponParam.Parser.ParseFrom(r.InputBytes).MaterialRequest.Count));
    }

    [Fact]
    public void A_merged_shot_counts_once_in_the_text_and_leaves_the_callers_items_alone()
    {
        var batch = NewBatch();
        var first = Shot("laser", 2);
        var firstItem = first.MaterialRequest;
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, first);
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot("laser", 2));

        batch.ToRequestParams();

        Assert.Equal(["MetaBatchRequests: 1 requests:ShotWeapon ; "], _crashLogs.Lines);
        Assert.Equal(2, firstItem.Count);
        Assert.Equal(4, first.MaterialRequest.Count);
    }

    [Theory]
    [InlineData(new[] { "health:100", "health:90" }, new[] { "UpdateModelHealth" })]
    [InlineData(new[] { "health:100", "shot", "health:90" }, new[] { "UpdateModelHealth", "ShotWeapon", "UpdateModelHealth" })]
    public void A_newer_health_update_replaces_only_a_health_update_just_before_it(string[] calls, string[] names)
    {
        var batch = NewBatch();
        foreach (var call in calls)
        {
            if (call == "shot")
            {
                batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot("laser", 1));
            }
            else
            {
                batch.EnqueueRequest(QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = int.Parse(call[7..], System.Globalization.CultureInfo.InvariantCulture) });
            }
        }

        var requests = batch.ToRequestParams().Requests;
        Assert.Equal(names, requests.Select(r => r.RequestName));
        Assert.Equal(90, UpdateModelHealthParam.Parser.ParseFrom(requests[^1].InputBytes).CurrentHealth);
    }

    [Fact]
    public void The_breadcrumb_names_every_entry_in_order()
    {
        var batch = NewBatch();
        batch.EnqueueRequest(QsMetaServer.ShotWeaponMethodInfo, Shot("laser", 1));
        batch.EnqueueRequest(QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = 5 });

        batch.ToRequestParams();

        Assert.Equal(["MetaBatchRequests: 2 requests:ShotWeapon ; UpdateModelHealth ; "], _crashLogs.Lines);
    }

    [Fact]
    public void The_batch_is_ready_strictly_after_its_second()
    {
        var batch = NewBatch();
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.False(batch.ReadyToSend);

        _time.Advance(TimeSpan.FromTicks(1));
        Assert.True(batch.ReadyToSend);
    }

    [Fact]
    public void A_message_changed_before_the_batch_is_built_is_sent_as_changed()
    {
        var batch = NewBatch();
        var request = new IdStrParam { Id = "hornet" };
        batch.EnqueueRequest(QsMetaServer.BuyShipMethodInfo, request);
        request.Id = "falcon";

        Assert.Equal("falcon", IdStrParam.Parser.ParseFrom(batch.ToRequestParams().Requests[0].InputBytes).Id);
    }

    [Fact]
    public void Print_gives_the_count_the_names_and_the_whole_seconds_left()
    {
        var batch = NewBatch();
        _time.Advance(TimeSpan.FromSeconds(0.3));
        batch.EnqueueRequest(QsMetaServer.BuyShipMethodInfo, new IdStrParam { Id = "hornet" });
        batch.EnqueueRequest(QsMetaServer.BuyHangarSlotMethodInfo, new Google.Protobuf.WellKnownTypes.Empty());

        Assert.Equal("Wait BatchEmptyRequestManager: 2 requests: BuyShip ; BuyHangarSlot ; . Expired time: 0 seconds", batch.Print());
        Assert.Equal(ByteString.Empty, batch.ToRequestParams().Requests[1].InputBytes);
    }

    private static ShotWeaponParam Shot(string ammunition, int count) =>
        new() { MaterialRequest = new PriceItem { Id = ammunition, Count = count, Type = ECurrencyType.Ammo } };

    private ServerContext.BatchEmptyRequestManager NewBatch() => new(_time, _crashLogs);

    private sealed class ManualTime : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => _now;

        public void Advance(TimeSpan by) => _now += by;
    }
}
