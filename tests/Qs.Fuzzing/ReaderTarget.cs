namespace Qs.Fuzzing;

/// <summary>
/// A reader that runs on the caller's thread: besides the errors and the time, what it allocates
/// for one input is bounded by the input's size.
/// </summary>
public abstract class ReaderTarget : FuzzTarget
{
    /// <summary>The bytes any input may allocate, whatever its size.</summary>
    public virtual long AllocationBase => 16384;

    /// <summary>The bytes an input may allocate for each of its own.</summary>
    public virtual long AllocationPerByte => 64;

    /// <summary>Reads the input on the calling thread.</summary>
    public abstract void Read(byte[] input);

    /// <summary>Reads each of the target's own seeds once, unmeasured: first reads fill caches that no later input pays for again.</summary>
    public override Task StartAsync()
    {
        foreach (var seed in BuiltInSeeds())
        {
            try
            {
                Read(seed);
            }
            catch (Exception ex) when (IsDocumented(ex))
            {
            }
        }

        return Task.CompletedTask;
    }

    public override Task FeedAsync(byte[] input, CancellationToken cancellationToken) => Task.Run(() => ReadBounded(input), cancellationToken);

    private void ReadBounded(byte[] input)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Read(input);
        }
        finally
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var bound = AllocationBase + (AllocationPerByte * input.Length);
            if (allocated > bound)
            {
                throw new FuzzPropertyException($"allocated {allocated} B for {input.Length} B (bound {bound} B)");
            }
        }
    }
}
