/*
 * Pins how PacketDispatcher turns a body of packets laid end to end into handler calls: in wire
 * order, with one refilled object per class packet, and ending in PacketReadException at an
 * unknown id or cut data. The constructor subscribes two mob handlers that append text to
 * _handled, and xUnit builds a new instance for each test, so the log starts empty. Tests build
 * bytes with the static Write and pass them to ReadAll.
 */
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Wire;

public sealed class PacketDispatcherTests
{
    private readonly PacketDispatcher _dispatcher = new();
    private readonly List<string> _handled = [];

    public PacketDispatcherTests()
    {
        _dispatcher.Subscribe<MobSpawnPacket>(p => _handled.Add($"spawn {p.Id} {p.ConfigId}"));
        _dispatcher.Subscribe<MobDestroyPacket>(p => _handled.Add($"destroy {p.Id}"));
    }

    [Fact]
    public void PacketsOfABodyAreHandledInOrder()
    {
        var body = Bytes.Of(w =>
        {
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 4 });
            PacketDispatcher.Write(w, new MobSpawnPacket { Id = 5, ConfigId = "m" });
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 6 });
        });

        _dispatcher.ReadAll(Bytes.Reader(body));

        Assert.Equal(new[] { "destroy 4", "spawn 5 m", "destroy 6" }, _handled);
    }

    [Fact]
    public void AnUnknownSecondIdRunsTheFirstHandlerThenFails()
    {
        var body = Bytes.Of(w =>
        {
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 4 });
            // Nothing here subscribes to LeavedRoomPacket, so the dispatcher can't tell where its
            // payload ends, and the destroy of 6 behind it must stay unhandled.
            PacketDispatcher.Write(w, new LeavedRoomPacket { LeavedPeerId = 9 });
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 6 });
        });

        var error = Assert.Throws<PacketReadException>(() => _dispatcher.ReadAll(Bytes.Reader(body)));

        Assert.Equal(new[] { "destroy 4" }, _handled);
        // The message names the unknown id as 16 lower-case hex digits.
        Assert.Contains(PacketId.Of<LeavedRoomPacket>().ToString("x16"), error.Message);
    }

    [Fact]
    public void OnePacketObjectPerTypeIsRefilled()
    {
        var seen = new List<MobDestroyPacket>();
        _dispatcher.Subscribe<MobDestroyPacket>(seen.Add);
        var body = Bytes.Of(w =>
        {
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 1 });
            PacketDispatcher.Write(w, new MobDestroyPacket { Id = 2 });
        });

        _dispatcher.ReadAll(Bytes.Reader(body));

        // The list holds references, so both entries show the last arrival: a handler that keeps a
        // packet sees it overwritten by the next one.
        Assert.Same(seen[0], seen[1]);
        Assert.Equal(2, seen[1].Id);
    }

    [Fact]
    public void AValuePacketIsDecodedInPlaceAcrossArrivals()
    {
        var commands = new List<PlayerInputPacket>();
        _dispatcher.Subscribe<PlayerInputPacket>(commands.Add);
        var first = new PlayerInputPacket { Id = 1, MoveSpeed = 3f };
        // Both speeds are 3, so the difference from first is empty and no speed flag is sent; the
        // 3 read back must come from the value kept from the first arrival.
        var second = new PlayerInputPacket { Id = 2, MoveSpeed = 3f, GetLastCommandForDif = () => first };

        _dispatcher.ReadAll(Bytes.Reader(w =>
        {
            PacketDispatcher.Write(w, first);
            PacketDispatcher.Write(w, second);
        }));

        Assert.Equal(InputFlags.None, commands[1].DeserializedFlags);
        Assert.Equal(3f, commands[1].MoveSpeed);
    }

    [Fact]
    public void ATruncatedBodyFailsWithTheReadersError()
    {
        var body = Bytes.Of(w => PacketDispatcher.Write(w, new MobSpawnPacket { Id = 5, ConfigId = "abc" }));

        // One byte less cuts the closing string "abc"; five bytes are fewer than a ulong id takes.
        Assert.Throws<PacketReadException>(() => _dispatcher.ReadAll(new PacketReader(body, 0, body.Length - 1)));
        Assert.Throws<PacketReadException>(() => _dispatcher.ReadAll(new PacketReader(body, 0, 5)));
    }
}
