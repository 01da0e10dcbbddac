using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>
/// What a record owns and weighs. A call is refused whole when it grants more owned items than one call
/// may, or leaves the record above the owned or size bound it grew past: the login reply carries the
/// whole record and must stay within what the client reads.
/// </summary>
public readonly record struct RecordBounds(int Owned, int Bytes)
{
    /// <summary>The most modules, drones, ships and girls one record owns together.</summary>
    public const int MaxOwned = 10_000;

    /// <summary>The most bytes of one serialized record.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static RecordBounds Of(User user) =>
        new(
            (user.ModulesManager?.Items.Count ?? 0) + (user.DronesManager?.Items.Count ?? 0) + (user.HangarManager?.Items.Count ?? 0) + (user.GirlsManager?.Items.Count ?? 0),
            user.CalculateSize());

    /// <summary>Refuses <paramref name="after"/>, the record at the end of a call that began at this one, when it passes a bound.</summary>
    internal void RequireWithin(RecordBounds after)
    {
        if (after.Owned - Owned > PlayerRules.MaxOwnedPerCall)
        {
            throw Refusal.Invalid("The call grants " + (after.Owned - Owned) + " owned items, more than " + PlayerRules.MaxOwnedPerCall + " in one call.");
        }

        // A record already past a bound may still shrink, so that its player can sell down to it.
        if (after.Owned > MaxOwned && after.Owned > Owned)
        {
            throw Refusal.Precondition("The record would own " + after.Owned + " items, more than " + MaxOwned + ".");
        }

        if (after.Bytes > MaxBytes && after.Bytes > Bytes)
        {
            throw Refusal.Precondition("The record would weigh " + after.Bytes + " bytes, more than " + MaxBytes + ".");
        }
    }
}
