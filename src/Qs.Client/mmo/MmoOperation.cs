using R3;

namespace Qs.Client.Mmo;

/// <summary>One request to the MMO server with one reply, identified by its operation code.</summary>
public abstract class MmoOperation
{
    private readonly Subject<object> _response = new();

    public abstract byte OperationCode { get; }

    /// <summary>The reply's body, once.</summary>
    public Observable<object> Response => _response;

    /// <summary>Delivers the reply's body; called by the link on the main thread.</summary>
    public void Complete(object responseData)
    {
        _response.OnNext(responseData);
        _response.OnCompleted();
    }
}
