// The hand-written half of the generated UserDevice: the record's datastore hooks.
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class UserDevice : IDataStoreItem
{
    public string GetParentType() => "";

    public string GetParentId() => "";

    public object GetId() => DeviceId;

    /// <summary>Merges another device record in, whatever this one holds; anything else is ignored.</summary>
    public void Copy(IDataStoreItem? value)
    {
        if (value is UserDevice other)
        {
            MergeFrom(other);
        }
    }

    /// <summary>A device record carries no times.</summary>
    public void SetDate(Timestamp time)
    {
    }
}
