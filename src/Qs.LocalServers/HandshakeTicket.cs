using System.Net;

namespace Qs.LocalServers;

/// <summary>One unfinished handshake held against its address; disposing it (when the handshake finishes or the connection ends) frees the place once.</summary>
public sealed class HandshakeTicket : IDisposable
{
    private readonly HandshakeGate _gate;
    private readonly IPAddress _address;
    private int _left;

    internal HandshakeTicket(HandshakeGate gate, IPAddress address)
    {
        _gate = gate;
        _address = address;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _left, 1) == 0)
            _gate.Leave(_address);
    }
}
