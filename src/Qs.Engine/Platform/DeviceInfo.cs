using System.Runtime.InteropServices;

namespace Qs.Engine.Platform;

/// <summary>Facts about the machine the program runs on.</summary>
/// <param name="Model">The machine's model as the operating system names it.</param>
/// <param name="Name">The machine's own name.</param>
/// <param name="SystemMemorySize">Memory available to the process, in megabytes.</param>
/// <param name="SupportsAstcRgba4x4">Whether the graphics device decodes 4×4 ASTC textures itself.</param>
public sealed record DeviceInfo(
    string Model,
    string Name,
    DeviceType Type,
    int SystemMemorySize,
    bool SupportsAstcRgba4x4,
    bool IsMobilePlatform)
{
    private const long BytesPerMegabyte = 1024 * 1024;

    /// <summary>
    /// This desktop: the operating system's description as the model, the machine name, the memory
    /// the runtime may use. The renderer uploads decoded pixels and never asks the driver for ASTC,
    /// so that support is not claimed.
    /// </summary>
    public static DeviceInfo ForThisMachine() => new(
        RuntimeInformation.OSDescription,
        Environment.MachineName,
        DeviceType.Desktop,
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte),
        SupportsAstcRgba4x4: false,
        IsMobilePlatform: false);
}
