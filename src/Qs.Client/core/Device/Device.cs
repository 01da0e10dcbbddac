using Qs.Engine.Platform;

namespace Core;

/// <summary>Device facts and the calls that leave or restart the application, in one place for the rest of the game.</summary>
public sealed class Device
{
    /// <summary>Memory up to this many megabytes makes a device weak.</summary>
    public const int WeakMemoryMegabytes = 1024;

    /// <summary>The platform the meta server is told at login.</summary>
    public const string Platform = "android";

    private readonly DeviceInfo _info;
    private readonly IDeviceInfo _implementation;

    public Device(DeviceInfo info, IDeviceInfo implementation)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(implementation);
        _info = info;
        _implementation = implementation;
        Supports_ASTC_RGBA_4x4 = info.SupportsAstcRgba4x4;
        Memory_Amount = info.SystemMemorySize;
        implementation.Init();
    }

    public bool Supports_ASTC_RGBA_4x4 { get; }

    /// <summary>The system memory in megabytes.</summary>
    public int Memory_Amount { get; }

    public bool IsMobilePlatform => _info.IsMobilePlatform;

    /// <summary>Without 4×4 ASTC textures, or with 1024 MB of memory or less.</summary>
    public bool IsWeak => !Supports_ASTC_RGBA_4x4 || Memory_Amount <= WeakMemoryMegabytes;

    public static string GetPlatform() => Platform;

    public string GetDeviceModel() => _info.Model;

    public void Restart() => _implementation.Restart();

    public void Quit(int exitCode) => _implementation.Quit(exitCode);

    public void Crash() => _implementation.Crash();
}
