/*
 * Feeds broken input to the decoders and fails if one throws anything but PacketReadException or
 * allocates too much. AllDecoders builds a table from a name to a decode action and a valid body;
 * the theory gets the names and looks up its own entry in a newly built table. Input derives each
 * round's bytes from that valid body or from chance. Decoders are bound to one object for the
 * whole run of rounds, so later input also meets what earlier, possibly failed, reads left behind.
 */
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Gameplay;

namespace Qs.Shared.Tests.Mmo.Wire;

/// <summary>
/// Random and mutated bodies for every decoder: each either decodes or fails with the reader's error,
/// and allocates no more than a small multiple of the bytes it was given.
/// </summary>
public sealed class DecoderFuzzTests
{
    private const int RoundsPerDecoder = 300;

    public static TheoryData<string> Decoders()
    {
        var data = new TheoryData<string>();
        foreach (var name in AllDecoders().Keys)
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Decoders))]
    public void GarbageFailsOnlyWithTheReadersError(string name)
    {
        // The table is built before the measuring starts, so its cost isn't charged to the
        // decoder.
        var (decode, valid) = AllDecoders()[name];
        // The mask keeps the seed between 0 and 65535, and each name gets its own sequence of
        // inputs.
        var random = new Random(name.GetHashCode(StringComparison.Ordinal) & 0xFFFF);
        for (var round = 0; round < RoundsPerDecoder; round++)
        {
            var bytes = Input(random, valid, round);
            // The counter covers the current thread alone, so tests running in parallel don't
            // disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // Success is fine too, since random bytes may happen to be valid. Other exception
                // types aren't caught and fail the test.
                decode(new PacketReader(bytes));
            }
            catch (PacketReadException)
            {
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The fixed part leaves room for small input and for the exception itself; the rest
            // grows by 64 per byte. A 50-byte body may allocate just under 16384 + 3200 = 19584
            // bytes, so an array sized from a false count stands out.
            Assert.True(allocated < 16384 + (64L * bytes.Length), $"{name} allocated {allocated} B for {bytes.Length} B");
        }
    }

    private static byte[] Input(Random random, byte[] valid, int round)
    {
        // The three kinds take turns, which gives each 100 of the 300 rounds: noise of 0 to 95
        // bytes, a prefix of the valid body, and a valid body with altered bytes.
        switch (round % 3)
        {
            case 0:
                var bytes = new byte[random.Next(0, 96)];
                random.NextBytes(bytes);
                return bytes;
            case 1:
                // The upper bound is exclusive, so the + 1 lets the whole valid body occur as well
                // as the empty one.
                return valid[..random.Next(0, valid.Length + 1)];
            default:
                // The clone keeps the valid body intact for later rounds. One to three bytes are
                // replaced, and a position may be hit twice; the length check protects packets
                // with an empty body, where there is nothing to index.
                var mutated = (byte[])valid.Clone();
                for (var i = random.Next(1, 4); i > 0 && mutated.Length > 0; i--)
                    mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
                return mutated;
        }
    }

    private static Dictionary<string, (Action<PacketReader> Decode, byte[] Valid)> AllDecoders()
    {
        var decoders = new Dictionary<string, (Action<PacketReader>, byte[])>();
        foreach (var type in PacketCatalogue.Types)
        {
            // The packet that decodes is separate from the filled one that supplies the valid
            // body.
            var packet = (IPacket)Activator.CreateInstance(type)!;
            decoders[type.Name] = (packet.Deserialize, Bytes.Of(PacketFiller.Filled(type).Serialize));
        }

        var dispatcher = new PacketDispatcher();
        foreach (var type in PacketCatalogue.Types)
        {
            // The type is known only at run time, so the generic Subscribe is closed over it by
            // reflection; the flags are needed because GetMethod finds public methods by default.
            typeof(DecoderFuzzTests).GetMethod(nameof(Subscribe), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
                .MakeGenericMethod(type).Invoke(null, [dispatcher]);
        }
        // Two packets follow each other, each behind its id, so a valid input makes ReadAll go on
        // after the first one.
        decoders["ReadAll"] = (dispatcher.ReadAll, Bytes.Of(w =>
        {
            w.Put(PacketId.Of<PlayerInputPacket>());
            new PlayerInputPacket { MoveSpeed = 1f }.Serialize(w);
            w.Put(PacketId.Of<Qs.Shared.Mmo.Room.JoinPacket>());
            new Qs.Shared.Mmo.Room.JoinPacket().Serialize(w);
        }));

        var players = new RoomStatePlayers();
        decoders[nameof(RoomStatePlayers)] = (players.Deserialize, Bytes.Of(w =>
        {
            // Tick, last processed command and count must match what RoomStatePlayers reads. The
            // entries are one full state and one delta against an empty state, so mutations reach
            // both forms.
            w.Put((ushort)1);
            w.Put((ushort)2);
            w.Put((byte)2);
            new PlayerState { Id = 1, Health = 3 }.Serialize(w);
            new PlayerState { Id = 2 }.SerializeDelta(w, default);
        }));
        var mobs = new RoomStateMobs();
        decoders[nameof(RoomStateMobs)] = (mobs.Deserialize, Bytes.Of(w =>
        {
            // Health is zero on both sides of the second mob's delta, so its mask is IsDied and no
            // field follows.
            w.Put((byte)2);
            new MobState { Id = 1, Health = 3 }.Serialize(w);
            new MobState { Id = 2 }.SerializeDelta(default, w);
        }));
        var properties2 = new PlayerProperties2();
        var all = new PlayerProperties2 { UserName = "x" };
        // Flags each field, so truncation and mutation can hit any of them and not just the mask.
        all.AllChanged();
        decoders[nameof(PlayerProperties2)] = (properties2.Deserialize, Bytes.Of(all.Serialize));
        decoders["PackedNumbers"] = (r =>
        {
            // The reads must follow the order of the writes below, as the packed numbers carry no
            // type.
            r.GetPackedInt();
            r.GetPackedUShort();
            r.GetPackedFloat();
        }, Bytes.Of(w =>
        {
            w.PutPackedInt(-5);
            w.PutPackedUShort(300);
            w.PutPackedFloat(1.5f);
        }));
        return decoders;
    }

    /// <summary>
    /// The empty handler lets ReadAll decode a packet of this type without acting on it.
    /// </summary>
    private static void Subscribe<T>(PacketDispatcher dispatcher)
        where T : IPacket, new() => dispatcher.Subscribe<T>(_ => { });
}
