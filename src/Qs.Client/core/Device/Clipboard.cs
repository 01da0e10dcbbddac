using Qs.Engine.Platform;

namespace Core;

public static class Clipboard
{
    /// <summary>Puts <paramref name="text"/> on the system's copy buffer.</summary>
    public static void CopyToClipboard(Application application, string text)
    {
        ArgumentNullException.ThrowIfNull(application);
        application.ClipboardText = text;
    }
}
