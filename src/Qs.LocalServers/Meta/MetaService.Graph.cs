using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.LocalServers.Meta;

public sealed partial class MetaService
{
    /// <summary>The story graph's steps of one frame, on the stored graph state; the same call also travels in a batch.</summary>
    public override Task<Empty> RunComputeGraphTransaction(RunComputeGraphTransactionParams request, ServerCallContext context) =>
        Task.FromResult(ForPlayer(context, call =>
        {
            GraphTransactions.Run(call, request);
            return new Empty();
        }));
}
