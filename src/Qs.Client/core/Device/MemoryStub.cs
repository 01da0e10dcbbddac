using Qs.Engine.Platform;

namespace Core;

/// <summary>The memory as the engine reports it.</summary>
public sealed class MemoryStub(DeviceInfo device) : IMemoryHelper
{
    public int GetDeviceMemory() => device.SystemMemorySize;
}
