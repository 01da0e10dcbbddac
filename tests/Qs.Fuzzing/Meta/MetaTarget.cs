using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Qs.Fuzzing.Servers;

namespace Qs.Fuzzing.Meta;

/// <summary>
/// The meta server's calls with request bytes under attack, in the name of a stored player. A call
/// is taken or refused with a status the server gives on purpose; a refusal leaves the player's
/// stored record byte-equal, and an honest player's call is still served.
/// </summary>
public abstract class MetaTarget : FuzzTarget
{
    private const string AttackerId = "fuzz-meta-attacker";
    private const string HonestId = "fuzz-meta-honest";
    private const int HonestEvery = 25;

    /// <summary>The statuses the server refuses with on purpose; an exception it did not expect comes as Unknown.</summary>
    private static readonly HashSet<StatusCode> Refusals =
    [
        StatusCode.InvalidArgument, StatusCode.FailedPrecondition, StatusCode.PermissionDenied, StatusCode.Unauthenticated,
        StatusCode.Unimplemented, StatusCode.NotFound, StatusCode.ResourceExhausted, StatusCode.OutOfRange, StatusCode.AlreadyExists,
    ];

    private FuzzServers _servers = null!;
    private RawMetaCalls _calls = null!;
    private long _inputs;
    private byte[] _before = [];

    public override IReadOnlyList<Type> DocumentedErrors { get; } = [typeof(RpcException)];

    public override TimeSpan TimeCap => TimeSpan.FromSeconds(10);

    public override async Task StartAsync()
    {
        _servers = await FuzzServers.StartAsync();
        _servers.NewRecord(AttackerId, "Attacker", "Centaurus");
        _servers.NewRecord(HonestId, "Honest", "Centaurus");
        _calls = new RawMetaCalls(_servers);
    }

    public override async Task FeedAsync(byte[] input, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _inputs);
        if (Call(input) is not var (method, body))
        {
            return;
        }

        _before = _servers.Load(AttackerId).ToByteArray();
        try
        {
            await _calls.CallAsync(method, body, AttackerId, cancellationToken);
        }
        catch (RpcException ex) when (!Refusals.Contains(ex.StatusCode) && !(ex.StatusCode == StatusCode.Unknown && !Decodes(method, body)))
        {
            throw new FuzzPropertyException($"{method} failed with {ex.StatusCode} \"{ex.Status.Detail}\"", ex);
        }
    }

    public override async Task CheckAfterAsync(byte[] input, bool refused, CancellationToken cancellationToken)
    {
        if (refused && !_servers.Load(AttackerId).ToByteArray().AsSpan().SequenceEqual(_before))
        {
            throw new FuzzPropertyException("a refused call changed the stored record");
        }

        if (Interlocked.Read(ref _inputs) % HonestEvery == 0)
        {
            var body = new GetMapStateParams { MapName = "C-1" }.ToByteArray();
            try
            {
                await _calls.CallAsync(nameof(QsMetaServer.QsMetaServerClient.GetMapState), body, HonestId, cancellationToken);
            }
            catch (RpcException ex)
            {
                throw new FuzzPropertyException("the honest player's call failed: " + ex.Status, ex);
            }
        }
    }

    public override async ValueTask DisposeAsync()
    {
        _calls?.Dispose();
        if (_servers is not null)
        {
            await _servers.DisposeAsync();
        }

        await base.DisposeAsync();
    }

    // The framework answers a request it cannot decode with Unknown, before any of the server's code runs.
    private static bool Decodes(string method, byte[] body)
    {
        try
        {
            QsMetaServer.Descriptor.FindMethodByName(method).InputType.Parser.ParseFrom(body);
            return true;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    /// <summary>The call an input makes, its method and request bytes; none for an input that makes none.</summary>
    protected abstract (string Method, byte[] Body)? Call(byte[] input);
}
