using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Transactions;

/// <summary>A stored record that the record store dates.</summary>
public interface IDatable : IMessage
{
    /// <summary>Records that the record is being stored at <paramref name="time"/>.</summary>
    void SetDate(Timestamp time);
}
