/*
 * Checks that the gate counts places per address, two each here, and that a ticket returns its
 * place once.
 */
using System.Net;

namespace Qs.LocalServers.Tests;

public sealed class HandshakeGateTests
{
    [Fact]
    public void Each_address_holds_its_own_places_and_a_ticket_frees_its_place_once()
    {
        var gate = new HandshakeGate(2);
        var first = gate.TryEnter(IPAddress.Loopback)!;
        // The IPv4-mapped form counts as the same loopback address, which is now full.
        using var second = gate.TryEnter(IPAddress.Parse("::ffff:127.0.0.1"))!;

        Assert.Null(gate.TryEnter(IPAddress.Loopback));
        using var other = gate.TryEnter(IPAddress.Parse("10.0.0.2"));
        Assert.NotNull(other);

        first.Dispose();
        // If this second dispose freed another place, the last attempt below would succeed.
        first.Dispose();

        using var again = gate.TryEnter(IPAddress.Loopback);
        Assert.NotNull(again);
        Assert.Null(gate.TryEnter(IPAddress.Loopback));
    }
}
