using System.Buffers.Binary;
using System.Collections.Concurrent;
using Generated.Web;
using Qs.Fuzzing.Meta;
using Qs.Fuzzing.Mmo;
using Qs.LocalServers;
using Qs.LocalServers.Chat;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo;
using Qs.Shared.Mmo.Wire;

namespace Qs.Fuzzing;

/// <summary>
/// Listens on the servers' taps during a real session and keeps what each protocol carried as seed
/// inputs of the targets that read it, in each target's own input form.
/// </summary>
public sealed class SessionRecording
{
    private const int MostPerTarget = 48;
    private const int LargestInput = 16 * 1024;

    // Inputs that start alike (a frame type and packet id, a call, an envelope's type) are one kind; a few of each keep the corpus varied.
    private const int KindPrefix = 20;
    private const int MostPerKind = 4;

    private readonly ConcurrentQueue<(string Target, byte[] Input)> _heard = new();

    /// <summary>Starts listening on every tap of the servers.</summary>
    public void Attach(LocalGameServers servers)
    {
        ArgumentNullException.ThrowIfNull(servers);
        servers.Mmo.Server.Tap.Listener = Hear;
        servers.Chat.Server.Tap.Listener = Hear;
        servers.Meta.Tap.Listener = Hear;
    }

    /// <summary>Keeps the distinct inputs heard, up to a few dozen a target, in the targets' corpus folders; answers how many each target got.</summary>
    public IReadOnlyDictionary<string, int> Save()
    {
        var kept = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (target, input) in _heard)
        {
            var files = kept.TryGetValue(target, out var known) ? known : kept[target] = [];
            var kind = target + Convert.ToHexString(input.AsSpan(0, Math.Min(KindPrefix, input.Length)));
            if (input.Length <= LargestInput && files.Count < MostPerTarget && kinds.GetValueOrDefault(kind) < MostPerKind)
            {
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                files.Add(FuzzCorpus.SaveSeed(target, input));
            }
        }

        return kept.ToDictionary(k => k.Key, k => k.Value.Count, StringComparer.Ordinal);
    }

    private void Hear(string carrier, byte[] bytes)
    {
        switch (carrier)
        {
            case MmoServer.RoomFrame:
                _heard.Enqueue(("room-server", bytes));
                if (DecoderInput(bytes) is { } decoder)
                {
                    _heard.Enqueue(("mmo-decoders", decoder));
                }

                break;
            case ChatServer.ChatFrameIn:
                _heard.Enqueue(("chat-server", bytes));
                break;
            case ChatServer.ChatFrameOut:
                _heard.Enqueue(("chat-client", bytes));
                break;
            case nameof(QsMetaServer.QsMetaServerClient.Login) + MetaServerHost.ReplySuffix:
                _heard.Enqueue(("login-reply", bytes));
                break;
            case nameof(QsMetaServer.QsMetaServerClient.BatchedEmptyRequests):
                HearRequest(carrier, bytes);
                foreach (var entry in BatchedEmptyRequestsParams.Parser.ParseFrom(bytes).Requests)
                {
                    _heard.Enqueue(("meta-batch", [(byte)IndexOf(entry.RequestName), .. entry.InputBytes.Span]));
                }

                break;
            default:
                HearRequest(carrier, bytes);
                break;
        }
    }

    private void HearRequest(string carrier, byte[] bytes)
    {
        if (IndexOf(carrier) is var index and >= 0)
        {
            _heard.Enqueue(("meta-requests", [(byte)index, .. bytes]));
        }
    }

    private static int IndexOf(string method)
    {
        for (var i = 0; i < RawMetaCalls.Methods.Count; i++)
        {
            if (RawMetaCalls.Methods[i] == method)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A frame that starts with a packet's id, as the decoders' target reads it: the decoder's index, then the body after the id.</summary>
    private static byte[]? DecoderInput(byte[] frame)
    {
        if (frame.Length < 9 || frame[0] is not ((byte)PacketType.Serialized or (byte)PacketType.Movement))
        {
            return null;
        }

        var id = BinaryPrimitives.ReadUInt64LittleEndian(frame.AsSpan(1));
        for (var i = 0; i < MmoDecoders.PacketTypes.Count; i++)
        {
            if (PacketId.Of(MmoDecoders.WireName(MmoDecoders.PacketTypes[i])) == id)
            {
                return [(byte)i, .. frame.AsSpan(9)];
            }
        }

        return null;
    }
}
