namespace ClientServer.SharedClasses;

/// <summary>A replacement transport for <see cref="FtpDownloader"/>: one GET of an absolute address.</summary>
public interface IHttpClient
{
    /// <summary>The body bytes, or none.</summary>
    Task<byte[]?> GetAsync(Uri address);
}
