namespace Qs.Fuzzing;

/// <summary>
/// One reader under attack: it is handed inputs one at a time and either takes them or refuses them
/// with one of its documented errors. Anything else that escapes, an input that runs past the time
/// cap, or a broken check afterwards is a failure.
/// </summary>
public abstract class FuzzTarget : IAsyncDisposable
{
    /// <summary>The name the command line and the corpus folders use.</summary>
    public abstract string Name { get; }

    /// <summary>The errors the reader is documented to refuse an input with.</summary>
    public abstract IReadOnlyList<Type> DocumentedErrors { get; }

    /// <summary>How long one input may take, checks included.</summary>
    public virtual TimeSpan TimeCap => TimeSpan.FromSeconds(2);

    /// <summary>The longest random input; cut and mutated forms of the corpus may be longer.</summary>
    public virtual int MaxRandomLength => 256;

    /// <summary>Inputs the target knows to be valid, used beside the checked-in corpus.</summary>
    public abstract IEnumerable<byte[]> BuiltInSeeds();

    /// <summary>Starts what the target needs (servers, records); called once before the first input.</summary>
    public virtual Task StartAsync() => Task.CompletedTask;

    /// <summary>Hands the input to the reader; a documented error may escape.</summary>
    public abstract Task FeedAsync(byte[] input, CancellationToken cancellationToken);

    /// <summary>What must hold after an input, whatever became of it; a failure is described by the exception.</summary>
    public virtual Task CheckAfterAsync(byte[] input, bool refused, CancellationToken cancellationToken) => Task.CompletedTask;

    public bool IsDocumented(Exception error) => DocumentedErrors.Any(type => type.IsInstanceOfType(error));

    public virtual ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        return ValueTask.CompletedTask;
    }
}
