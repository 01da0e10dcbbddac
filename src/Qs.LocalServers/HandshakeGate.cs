using System.Net;

namespace Qs.LocalServers;

/// <summary>
/// Counts, per remote address, the connections that have not finished their protocol's handshake
/// (a join, a login) and refuses a new one past the cap: silent sockets of one address cannot hold
/// the server, while any number of its clients that finished stay. Safe from any thread.
/// </summary>
public sealed class HandshakeGate
{
    private readonly Lock _lock = new();
    private readonly Dictionary<IPAddress, int> _pending = [];
    private readonly int _perAddress;

    /// <param name="perAddress">The most unfinished handshakes of one address at once.</param>
    public HandshakeGate(int perAddress)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perAddress);
        _perAddress = perAddress;
    }

    /// <summary>A ticket that counts against the address until disposed; none when the address is at the cap.</summary>
    public HandshakeTicket? TryEnter(IPAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var key = Normalized(address);
        lock (_lock)
        {
            var pending = _pending.GetValueOrDefault(key);
            if (pending >= _perAddress)
                return null;
            _pending[key] = pending + 1;
        }

        return new HandshakeTicket(this, key);
    }

    internal void Leave(IPAddress address)
    {
        lock (_lock)
        {
            if (_pending[address] == 1)
                _pending.Remove(address);
            else
                _pending[address]--;
        }
    }

    // A v4 client reached through a dual-stack socket is the same address as reached directly.
    private static IPAddress Normalized(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
