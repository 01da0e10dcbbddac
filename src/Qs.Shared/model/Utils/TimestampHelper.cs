using Google.Protobuf.WellKnownTypes;

namespace Utils;

public static class TimestampHelper
{
    /// <summary>True for a present timestamp whose seconds and nanos are both 0; an absent one is not zero.</summary>
    public static bool IsZero(Timestamp? timestamp) => timestamp is { Seconds: 0, Nanos: 0 };
}
