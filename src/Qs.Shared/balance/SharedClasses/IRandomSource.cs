namespace ClientServer.SharedClasses;

/// <summary>
/// The uniform draws of the shared reward roll. Callers hand the roll its source, so a test can fix
/// the draws and the client and a server in one process never share one generator.
/// </summary>
public interface IRandomSource
{
    /// <summary>A uniform double in [0, 1).</summary>
    double NextDouble();

    /// <summary>
    /// A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// a range whose maximum is below its minimum fails with <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    int Next(int minInclusive, int maxExclusive);
}
