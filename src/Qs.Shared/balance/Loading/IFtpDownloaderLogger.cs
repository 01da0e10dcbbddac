namespace ClientServer.SharedClasses;

/// <summary>A replacement sink for the lines of <see cref="FtpDownloader"/>.</summary>
public interface IFtpDownloaderLogger
{
    public enum Level
    {
        /// <summary>Progress information.</summary>
        Log = 0,

        /// <summary>A failed download.</summary>
        Error = 1,
    }

    void Log(string message, Level level);
}
