using System.Reflection;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Gameplay;

namespace Qs.Fuzzing.Mmo;

/// <summary>Every decoder of the shared packet library by name, each with a valid body to cut and mutate.</summary>
public static class MmoDecoders
{
    /// <summary>Every packet type of the shared library, found by its interface.</summary>
    public static IReadOnlyList<Type> PacketTypes { get; } = [.. typeof(IPacket).Assembly.GetTypes()
        .Where(t => typeof(IPacket).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)];

    /// <summary>The decoders in a fixed order: the packets by full type name, then the dispatcher, the state readers and the packed numbers.</summary>
    public static IReadOnlyList<MmoDecoder> All { get; } = Build();

    /// <summary>The name a packet type's id is hashed from.</summary>
    public static string WireName(Type type) =>
        (string)(type ?? throw new ArgumentNullException(nameof(type))).GetProperty(nameof(IPacket.WireName), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    public static MmoDecoder Named(string name) => All.First(d => d.Name == name);

    /// <summary>A dispatcher that reads every packet of the library, as a Serialized body is read.</summary>
    public static PacketDispatcher DispatcherOfAll()
    {
        var dispatcher = new PacketDispatcher();
        var subscribe = typeof(MmoDecoders).GetMethod(nameof(Subscribe), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var type in PacketTypes)
        {
            subscribe.MakeGenericMethod(type).Invoke(null, [dispatcher]);
        }

        return dispatcher;
    }

    public static byte[] Bytes(Action<PacketWriter> write)
    {
        var writer = new PacketWriter(1);
        write(writer);
        return writer.CopyData();
    }

    private static List<MmoDecoder> Build()
    {
        var decoders = new List<MmoDecoder>();
        foreach (var type in PacketTypes)
        {
            var packet = (IPacket)Activator.CreateInstance(type)!;
            decoders.Add(new MmoDecoder(type.Name, packet.Deserialize, Bytes(PacketFiller.Filled(type).Serialize)));
        }

        decoders.Add(new MmoDecoder("ReadAll", DispatcherOfAll().ReadAll, Bytes(w =>
        {
            w.Put(PacketId.Of<PlayerInputPacket>());
            new PlayerInputPacket { MoveSpeed = 1f }.Serialize(w);
            w.Put(PacketId.Of<JoinPacket>());
            new JoinPacket().Serialize(w);
        })));

        var players = new RoomStatePlayers();
        decoders.Add(new MmoDecoder(nameof(RoomStatePlayers), players.Deserialize, Bytes(w =>
        {
            w.Put((ushort)1);
            w.Put((ushort)2);
            w.Put((byte)2);
            new PlayerState { Id = 1, Health = 3 }.Serialize(w);
            new PlayerState { Id = 2 }.SerializeDelta(w, default);
        })));
        var mobs = new RoomStateMobs();
        decoders.Add(new MmoDecoder(nameof(RoomStateMobs), mobs.Deserialize, Bytes(w =>
        {
            w.Put((byte)2);
            new MobState { Id = 1, Health = 3 }.Serialize(w);
            new MobState { Id = 2 }.SerializeDelta(default, w);
        })));
        var properties2 = new PlayerProperties2();
        var all = new PlayerProperties2 { UserName = "x" };
        all.AllChanged();
        decoders.Add(new MmoDecoder(nameof(PlayerProperties2), properties2.Deserialize, Bytes(all.Serialize)));
        decoders.Add(new MmoDecoder("PackedNumbers", r =>
        {
            r.GetPackedInt();
            r.GetPackedUShort();
            r.GetPackedFloat();
        }, Bytes(w =>
        {
            w.PutPackedInt(-5);
            w.PutPackedUShort(300);
            w.PutPackedFloat(1.5f);
        })));
        return decoders;
    }

    private static void Subscribe<T>(PacketDispatcher dispatcher)
        where T : IPacket, new() => dispatcher.Subscribe<T>(_ => { });
}
