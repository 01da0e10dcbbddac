namespace Qs.Client.Meta.Http;

/// <summary>Received bytes in a pooled buffer: <see cref="Count"/> bytes from <see cref="Offset"/>.</summary>
public readonly record struct BufferSegment(byte[] Data, int Offset, int Count);
