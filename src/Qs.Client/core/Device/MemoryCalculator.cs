namespace Core;

/// <summary>The system memory for the developer information page, through a replaceable helper.</summary>
public sealed class MemoryCalculator(IMemoryHelper helper)
{
    public IMemoryHelper Helper { get; set; } = helper ?? throw new ArgumentNullException(nameof(helper));

    public int GetDeviceMemory() => Helper.GetDeviceMemory();
}
