namespace Qs.LocalServers;

/// <summary>
/// A copy of the bytes a server reads and answers, for a tool that records real sessions; nothing is
/// copied until something listens.
/// </summary>
public sealed class WireTap
{
    /// <summary>Hears each copy with the name of what carried it ("room frame", "chat frame in", a call's name...).</summary>
    public Action<string, byte[]>? Listener { get; set; }

    internal void Copy(string carrier, ReadOnlySpan<byte> bytes) => Listener?.Invoke(carrier, bytes.ToArray());
}
