using System.Net;

namespace Qs.Client.Meta.Transport;

/// <summary>A response body that is a stream the call's body worker fills; it is read only as a stream.</summary>
public sealed class ServerStreamHttpContent(Stream stream) : HttpContent
{
    protected override Task<Stream> CreateContentReadStreamAsync() => Task.FromResult(stream);

    // The stream belongs to the call's body pump, which ends it.
    protected override void Dispose(bool disposing)
    {
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => throw new NotSupportedException();

    protected override bool TryComputeLength(out long length) => throw new NotSupportedException();
}
