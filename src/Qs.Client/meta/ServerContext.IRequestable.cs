using Grpc.Core;

namespace Qs.Client.Meta;

public partial class ServerContext
{
    /// <summary>One queued call.</summary>
    public interface IRequestable : IDisposable
    {
        /// <summary>The token the call was queued with.</summary>
        CancellationToken Token { get; }

        /// <summary>Makes the call; completes when it has been made.</summary>
        Task Request(MetaClientManager metaClientManager, Metadata? headers, DateTime deadline);

        /// <summary>The call's printed name.</summary>
        string Print();
    }
}
