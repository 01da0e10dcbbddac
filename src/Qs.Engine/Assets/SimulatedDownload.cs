namespace Qs.Engine.Assets;

/// <summary>
/// Content of a key that is not on the device yet: <paramref name="Size"/> bytes arrive at
/// <paramref name="BytesPerSecond"/> of unscaled frame time before the key can load; with
/// <paramref name="Fails"/> the download breaks off when the last byte is due.
/// </summary>
public sealed record SimulatedDownload(long Size, double BytesPerSecond, bool Fails = false);
