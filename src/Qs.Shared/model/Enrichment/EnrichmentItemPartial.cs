// The hand-written half of the generated EnrichmentItem: whether a boost is in force, and applying it.
using Google.Protobuf.WellKnownTypes;

namespace Generated.Model;

public sealed partial class EnrichmentItem
{
    /// <summary>
    /// In force while it has a shot left or at least one whole second to run.
    /// </summary>
    public bool IsValid(Timestamp now) => Shots >= 1 || SecLeft(now).Seconds > 0;

    /// <summary>The time to the end, normalised and negative once past; zero for a counted boost.</summary>
    public Duration SecLeft(Timestamp now)
    {
        ArgumentNullException.ThrowIfNull(now);
        return ExpirationDate is null ? new Duration() : ExpirationDate - now;
    }

    /// <summary>Multiplies the stat by the boost's factor, in 32-bit floats.</summary>
    public void Apply(ref float value) => value *= ValuePercent;
}
