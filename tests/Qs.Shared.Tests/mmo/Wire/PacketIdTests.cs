/*
 * Pins the ids that tell packets apart on the wire: PacketId.Of hashes a wire name, and asking by
 * type or by text must give the same number. PacketCatalogue finds the packet types by reflection
 * and reads each static WireName, so a new packet is checked without being listed here.
 */
using System.Reflection;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Wire;

public sealed class PacketIdTests
{
    [Fact]
    public void IdsAreFnv1aOfTheWireName()
    {
        Assert.Equal(0x3ab5ec5118a2dde0UL, PacketId.Of<JoinPacket>());
        Assert.Equal(0x3ab5ec5118a2dde0UL, PacketId.Of("MmoServer.Shared.JoinPacket"));
        Assert.Equal(0x5a22679d3abc90cfUL, PacketId.Of<PlayerInputPacket>());
        Assert.Equal(0xcbf29ce484222325UL, PacketId.Of(string.Empty));
    }

    [Fact]
    public void EveryPacketOfTheCatalogueHasItsOwnIdAndOneOfTheThreeNamespaces()
    {
        var names = PacketCatalogue.Types.Select(PacketCatalogue.WireName).ToList();

        // Two names with the same hash would make the distinct count smaller than the name count.
        Assert.Equal(names.Count, names.Select(PacketId.Of).Distinct().Count());
        Assert.All(names, n => Assert.Matches(@"^(MmoServer\.Shared|MmoServer|qs_sharedLib_mmo\.MmoServer)\.\w+$", n));
        // Adding or removing a packet type changes this number, so it must be updated along with
        // the packet.
        Assert.Equal(53, names.Count);
    }

    [Fact]
    public void AWireNameEndsWithItsTypeName() =>
        Assert.All(PacketCatalogue.Types, t => Assert.EndsWith("." + t.Name, PacketCatalogue.WireName(t), StringComparison.Ordinal));
}

/// <summary>Every packet type of the shared library, found by its interface.</summary>
internal static class PacketCatalogue
{
    /// <summary>
    /// IPacket is assignable to itself, hence the interface filter; ordinal order keeps the list
    /// the same from run to run.
    /// </summary>
    public static readonly IReadOnlyList<Type> Types = typeof(IPacket).Assembly.GetTypes()
        .Where(t => typeof(IPacket).IsAssignableFrom(t) && !t.IsInterface)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToList();

    public static string WireName(Type type) =>
        (string)type.GetProperty(nameof(IPacket.WireName), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
}
