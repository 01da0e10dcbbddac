namespace Core;

/// <summary>The platform's side of <see cref="Device"/>.</summary>
public interface IDeviceInfo
{
    void Init();

    /// <summary>Ends the process abnormally, to test crash reporting.</summary>
    void Crash();

    /// <summary>Starts the program again and ends this run.</summary>
    void Restart();

    /// <summary>Saves the settings and ends the process; a code below -998 becomes 0.</summary>
    void Quit(int exitCode);
}
