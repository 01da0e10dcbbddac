// The hand-written half of the generated UserGift: the record's datastore hooks.
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class UserGift : IDataStoreItem
{
    public string GetParentType() => DataStoreRecord.UserType;

    public string GetParentId() => UserId;

    public object GetId() => Id;

    public void Copy(IDataStoreItem? value) => DataStoreRecord.Copy(this, value, CreationTime, "UserGift shoud be cleaned up.");

    public void SetDate(Timestamp time) => CreationTime = DataStoreRecord.CreationWhenZero(CreationTime, time);
}
