// The hand-written half of the generated User: the record's datastore hooks.
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class User : IDataStoreItem
{
    public string GetParentType() => "";

    public string GetParentId() => "";

    /// <summary>
    /// The value that records such as MapState answer as their parent id.
    /// </summary>
    public object GetId() => UserId;

    public void Copy(IDataStoreItem? value) => DataStoreRecord.Copy(this, value, UpdateTime, "User shoud be cleaned up.");

    public void SetDate(Timestamp time)
    {
        CreationTime = DataStoreRecord.CreationOnFirstStore(CreationTime, time);
        // Cloned so that a later change to the caller's mutable Timestamp does not move this
        // record's update time.
        UpdateTime = time.Clone();
    }
}
