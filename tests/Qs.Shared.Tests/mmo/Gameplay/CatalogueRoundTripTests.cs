/*
 * Pins the byte format of the packets, first in general and then by example. The general theory
 * fills each catalogued packet through PacketFiller, writes it, reads it back and writes it again,
 * comparing bytes. The remaining tests fix exact layouts, default values and the places where a
 * value changes on the way through the wire. An operation is tested apart, because its caller must
 * read the two bodies itself.
 */
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Teams;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Gameplay;

public sealed class CatalogueRoundTripTests
{
    public static TheoryData<string> PacketTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in PacketCatalogue.Types)
        {
            // Deserialize on an Operation leaves its request and response unread, so the check for
            // leftover bytes could not hold for it.
            if (type != typeof(Operation))
                data.Add(type.FullName!);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PacketTypes))]
    public void WritingWhatWasReadGivesTheSameBytes(string typeName)
    {
        var type = PacketCatalogue.Types.Single(t => t.FullName == typeName);
        var bytes = Bytes.Of(Filled(type).Serialize);
        var read = (IPacket)Activator.CreateInstance(type)!;
        var reader = Bytes.Reader(bytes);

        read.Deserialize(reader);

        // Nothing may be left over: a field that is written but not read would shift whatever
        // follows it in a stream.
        Assert.Equal(0, reader.AvailableBytes);
        Assert.Equal(bytes, Bytes.Of(read.Serialize));
        // A second filled instance must give the same bytes, which shows that neither the filler
        // nor Serialize varies between calls.
        Assert.Equal(bytes, Bytes.Of(Filled(type).Serialize));
    }

    private static IPacket Filled(Type type) => PacketFiller.Filled(type);

    [Theory]
    [InlineData(typeof(NotificationFullCargoPacket))]
    [InlineData(typeof(DisbandTeamPacket))]
    [InlineData(typeof(RequestLeaveFromTeamPacket))]
    [InlineData(typeof(DiedEffectPacket))]
    public void EmptyPacketsAreTheirIdOnly(Type type)
    {
        var packet = (IPacket)Activator.CreateInstance(type)!;

        var bytes = Bytes.Of(w =>
        {
            w.Put(PacketId.Of(PacketCatalogue.WireName(type)));
            packet.Serialize(w);
        });

        // The identifier written above takes all eight bytes, so a field added to one of these
        // packets fails here.
        Assert.Equal(8, bytes.Length);
    }

    [Fact]
    public void ANewShotAimsAtNothingWithOneProjectile()
    {
        var shot = new PlayerShotPacket();

        Assert.Equal(((short)-1, (short)-1, (short)1, "", 0, 0f), (shot.TargetPlayerActorNum, shot.TargetMobId, shot.ProjectilesPerShot, shot.BulletIdType, shot.Damage, shot.Accuracy));
        // Each -1 is the byte pair FF FF and the projectile count 1 is 01 00, low byte first; the
        // remaining ten bytes are zero.
        Assert.Equal(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, Bytes.Of(shot.Serialize));
    }

    /// <summary>
    /// The share is sent as a whole number of hundredths with the rest cut off, not rounded: 0.256
    /// becomes 25 and reads back as 0.25, and 0.009 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.256f, 25, 0.25f)]
    [InlineData(0.5f, 50, 0.5f)]
    [InlineData(1f, 100, 1f)]
    [InlineData(0.009f, 0, 0f)]
    public void RewardPartsTravelInTruncatedHundredths(float share, int wire, float readBack)
    {
        var packet = new GetRewardForKillingPlayerPacket { RewardPart = share, RegisterFrag = true, VictimActorNumber = 4 };
        var bytes = Bytes.Of(packet.Serialize);
        var read = new GetRewardForKillingPlayerPacket();

        read.Deserialize(Bytes.Reader(bytes));

        // The share is the first field of the packet, two bytes wide.
        Assert.Equal(wire, BitConverter.ToUInt16(bytes, 0));
        Assert.Equal(readBack, read.RewardPart, 5);
        Assert.Equal((true, (short)4), (read.RegisterFrag, read.VictimActorNumber));
    }

    [Fact]
    public void LossyFieldsReadBackAsTheWireHoldsThem()
    {
        // Warp positions keep one decimal and are cut toward zero, so 12.36 gives 12.3 and -7.99
        // gives -7.9, not -8.
        var warp = new PlayerWarpPacket();
        warp.Deserialize(Bytes.Reader(new PlayerWarpPacket { WarpPosition = new Vector2(12.36f, -7.99f) }.Serialize));
        // Collectable coordinates as small as these read back as zero.
        var collectable = new InstantiateCollectablePacket();
        collectable.Deserialize(Bytes.Reader(new InstantiateCollectablePacket { Position = new Vector2(0.00005f, -0.0001f) }.Serialize));
        // An empty bullet id comes back as null, so readers cannot tell the two apart.
        var shared = new SharePlayerShotPacket();
        shared.Deserialize(Bytes.Reader(new SharePlayerShotPacket { BulletIdType = "" }.Serialize));
        // Lobby and room share one text split at the first semicolon: "a;b" and "c" come back as
        // "a" and "b;c". A lobby name with a semicolon therefore does not survive.
        var leave = new LeaveRoomPacket();
        leave.Deserialize(Bytes.Reader(new LeaveRoomPacket { LobbyName = "a;b", RoomName = "c" }.Serialize));

        Assert.Equal(12.3f, warp.WarpPosition.x, 4);
        Assert.Equal(-7.9f, warp.WarpPosition.y, 4);
        Assert.Equal(Vector2.zero, collectable.Position);
        Assert.Null(shared.BulletIdType);
        Assert.Equal(("a", "b;c"), (leave.LobbyName, leave.RoomName));
    }

    [Fact]
    public void IsMissIsTrueOnlyForTheByteOne()
    {
        var bytes = Bytes.Of(new SharePlayerShotPacket { IsMiss = true }.Serialize);
        // IsMiss is the last byte on the wire. It was written as true, so the false below can only
        // come from the value 3.
        bytes[^1] = 3;
        var read = new SharePlayerShotPacket();

        read.Deserialize(Bytes.Reader(bytes));

        Assert.False(read.IsMiss);
    }

    [Fact]
    public void AChainLightningWithoutTargetsCarriesCountZero()
    {
        // TargetsId is left unset, yet a count is still written, and reading gives an empty
        // collection instead of null.
        var packet = new ReceiveChainLightningPacket { OwnerId = 1, ShieldDamagePercent = 30 };
        var bytes = Bytes.Of(packet.Serialize);
        var read = new ReceiveChainLightningPacket();

        read.Deserialize(Bytes.Reader(bytes));

        Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 30, 0, 0, 0, 0, 0 }, bytes);
        Assert.Empty(read.TargetsId!);
    }

    [Fact]
    public void TeamMembersAreACountAndInts()
    {
        var bytes = Bytes.Of(new JoinedInTeamPacket { TeamId = 1, Leader = 2, Members = [2, 3] }.Serialize);

        // Team and leader take four bytes each, the member count two, and each member four, which
        // makes 18 bytes.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 2, 0, 0, 0, 2, 0, 2, 0, 0, 0, 3, 0, 0, 0 }, bytes);
    }

    [Fact]
    public void AnOperationIsReadThroughTheTypesOfItsCode()
    {
        var operation = new Operation
        {
            OperationCode = OperationCode.TestOperation,
            Error = Operation.ErrorCode.ExecuteError,
            Request = new TestOperationRequest { ReqData = "ping" },
            Response = new TestOperationResponse { ResponseData = "pong" },
        };
        // One reader serves all three reads. The operation stops after its own fields, leaving the
        // reader at the request, with the response behind it; another order would misread the
        // bytes.
        var reader = Bytes.Reader(operation.Serialize);
        var read = new Operation();

        read.Deserialize(reader);
        var request = new TestOperationRequest();
        request.Deserialize(reader);
        var response = new TestOperationResponse();
        response.Deserialize(reader);

        Assert.Equal((OperationCode.TestOperation, "ExecuteError"), (read.OperationCode, read.ErrorToString()));
        Assert.Equal(("ping", "pong"), (request.ReqData, response.ResponseData));
        Assert.Equal(0, reader.AvailableBytes);
    }

    [Fact]
    public void ALeaderBoardRequestHasAnEmptyBody()
    {
        var operation = new Operation { OperationCode = OperationCode.LeaderBoardOperation, Request = new LeaderBoardOpRequest(), Response = new LeaderBoardOpResponse() };

        // Four bytes are the whole operation, so adding a field to the request changes this
        // expected array.
        Assert.Equal(new byte[] { 4, 0, 0, 0 }, Bytes.Of(operation.Serialize));
    }

    /// <summary>
    /// The response is left unset, and writing must throw instead of sending an operation with one
    /// body.
    /// </summary>
    [Fact]
    public void AnOperationWithoutBothBodiesIsRefused() =>
        Assert.Throws<InvalidOperationException>(() => Bytes.Of(new Operation { Request = new RequestData() }.Serialize));

    [Fact]
    public void DeathCauseIsOneByte()
    {
        var bytes = Bytes.Of(new DiedPlayerPacket { ActorNum = 1, KillerActorNum = -1, CauseOfDeath = CauseOfDeath.RadioactiveZone }.Serialize);

        // Both actor numbers take two bytes, with -1 as FF FF, which leaves a single byte for the
        // cause.
        Assert.Equal(new byte[] { 1, 0, 0xFF, 0xFF, 3 }, bytes);
    }
}
