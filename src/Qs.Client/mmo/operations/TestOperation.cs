/*
 * Sends a fixed text to try the request and reply path that OperationProcessor runs.
 */
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Operations;

/// <summary>A link test: the server echoes the request text in its reply.</summary>
public sealed class TestOperation : ClientOperation
{
    public TestOperation()
    {
        Operation.OperationCode = OperationCode.TestOperation;
        Operation.Request = new TestOperationRequest { ReqData = "ClientRStart-" };
        Operation.Response = new TestOperationResponse();
    }

    /// <summary>
    /// Reads the request body first to reach the response behind it, and replaces both only once
    /// both reads have succeeded.
    /// </summary>
    public override void Deserialize(PacketReader reader)
    {
        var request = new TestOperationRequest();
        request.Deserialize(reader);
        var response = new TestOperationResponse();
        response.Deserialize(reader);
        Operation.Request = request;
        Operation.Response = response;
    }
}
