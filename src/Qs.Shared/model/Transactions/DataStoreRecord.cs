using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Utils;

namespace Transactions;

/// <summary>The copy and dating rules that the stored records share.</summary>
internal static class DataStoreRecord
{
    /// <summary>The parent type of every record filed under a player.</summary>
    public static readonly string UserType = typeof(User).FullName!;

    /// <summary>
    /// Merges <paramref name="value"/> into <paramref name="target"/> when it is a record of the same
    /// type; a <paramref name="guard"/> time that is set and not zero means the target was stored,
    /// and the copy fails with <paramref name="refusal"/>, leaving the target as it was.
    /// </summary>
    public static void Copy<T>(T target, IDataStoreItem? value, Timestamp? guard, string refusal)
        where T : IMessage<T>
    {
        if (value is not T other)
        {
            return;
        }

        if (guard is not null && !TimestampHelper.IsZero(guard))
        {
            throw new InvalidOperationException(refusal);
        }

        target.MergeFrom(other);
    }

    /// <summary>The creation time a dated record keeps: the store time when it has none yet (absent or zero).</summary>
    public static Timestamp CreationOnFirstStore(Timestamp? creation, Timestamp time) =>
        creation is null || TimestampHelper.IsZero(creation) ? time.Clone() : creation;

    /// <summary>The creation time of a record that is dated only when it carries a zero one; an absent one stays absent.</summary>
    public static Timestamp? CreationWhenZero(Timestamp? creation, Timestamp time) =>
        TimestampHelper.IsZero(creation) ? time.Clone() : creation;
}
