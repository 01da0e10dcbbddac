// The hand-written half of the generated MapState: the record's datastore hooks.
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class MapState : IDataStoreItem
{
    public string GetParentType() => DataStoreRecord.UserType;

    public string GetParentId() => UserId;

    /// <summary>
    /// Tells one player's map records apart, since they share the parent id: two records with the
    /// same user and map name have the same identity.
    /// </summary>
    public object GetId() => MapName;

    public void Copy(IDataStoreItem? value) => DataStoreRecord.Copy(this, value, UpdateTime, "MapState shoud be cleaned up.");

    public void SetDate(Timestamp time)
    {
        CreationTime = DataStoreRecord.CreationOnFirstStore(CreationTime, time);
        // Timestamp is mutable, so the record keeps its own copy.
        UpdateTime = time.Clone();
    }
}
