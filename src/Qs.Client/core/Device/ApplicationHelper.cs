namespace Core;

public static class ApplicationHelper
{
    /// <summary>The exit code of an ordinary quit, which the device turns into 0.</summary>
    public const int QuitExitCode = -999;

    public static void Quit(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        device.Quit(QuitExitCode);
    }
}
