namespace Core;

public interface IMemoryHelper
{
    /// <summary>The system memory in megabytes.</summary>
    int GetDeviceMemory();
}
