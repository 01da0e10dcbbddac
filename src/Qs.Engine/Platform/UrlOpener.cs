using System.Diagnostics;

namespace Qs.Engine.Platform;

/// <summary>
/// Checks URLs from outside and hands them to the platform's opener as one argument, never through
/// a command shell, so no text can become a command.
/// </summary>
internal static class UrlOpener
{
    /// <returns>The URL in its escaped absolute form.</returns>
    public static string Validate(string url) =>
        TryValidate(url, out var absolute)
            ? absolute
            : throw new ArgumentException($"Only absolute http and https URLs can be opened, not \"{url}\".", nameof(url));

    /// <summary>Whether <paramref name="url"/> is an absolute http or https URL with a host; <paramref name="absolute"/> is its escaped form.</summary>
    public static bool TryValidate(string? url, out string absolute)
    {
        absolute = string.Empty;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            return false;
        }

        absolute = uri.AbsoluteUri;
        return true;
    }

    public static void Open(RuntimePlatform platform, string url)
    {
        using var process = Process.Start(StartInfo(platform, url));
    }

    /// <summary>
    /// xdg-open or open with the URL as its only argument; on Windows the shell's own URL handler
    /// (ShellExecute on the URL itself, which runs no command interpreter).
    /// </summary>
    internal static ProcessStartInfo StartInfo(RuntimePlatform platform, string url)
    {
        switch (platform)
        {
            case RuntimePlatform.Windows:
                return new ProcessStartInfo(url) { UseShellExecute = true };
            case RuntimePlatform.MacOS:
                return new ProcessStartInfo("open") { ArgumentList = { url }, UseShellExecute = false };
            case RuntimePlatform.Linux:
                return new ProcessStartInfo("xdg-open") { ArgumentList = { url }, UseShellExecute = false };
            default:
                throw new PlatformNotSupportedException("This platform has no known way to open a URL.");
        }
    }
}
