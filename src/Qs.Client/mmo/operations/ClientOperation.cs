using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Wire;
using R3;

namespace Qs.Client.Mmo.Operations;

/// <summary>
/// One request to the MMO server with one reply, matched by position. The reply reaches
/// <see cref="ResponseReceived"/> once; a cancel gives neither a value nor a completion.
/// </summary>
public abstract class ClientOperation
{
    private Subject<ResponseData>? _onResponseReceived;

    public Operation Operation { get; } = new();

    public Observable<ResponseData> ResponseReceived => _onResponseReceived ??= new Subject<ResponseData>();

    public virtual void OnResponseReceived(ResponseData data)
    {
        if (_onResponseReceived is { } subject)
        {
            subject.OnNext(data);
            subject.Dispose();
        }

        _onResponseReceived = null;
    }

    public virtual void OnCanceled()
    {
        _onResponseReceived?.Dispose(callOnCompleted: false);
        _onResponseReceived = null;
    }

    /// <summary>Reads the reply's request and response bodies; the base reads nothing.</summary>
    public virtual void Deserialize(PacketReader reader)
    {
    }
}
