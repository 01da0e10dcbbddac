using Google.Protobuf;

namespace Transactions;

/// <summary>A record of the servers' record store, filed under its parent record.</summary>
public interface IDataStoreItem : IDatable, IMessage
{
    /// <summary>The full type name of the parent record; empty for a root record.</summary>
    string GetParentType();

    /// <summary>The parent record's id; empty for a root record.</summary>
    string GetParentId();

    /// <summary>The record's own id: a text, or a number where the record says so.</summary>
    object GetId();

    /// <summary>
    /// Fills this record from <paramref name="value"/> by the standard merge. A record of another
    /// type is ignored; a record that has been stored refuses with <see cref="InvalidOperationException"/>.
    /// </summary>
    void Copy(IDataStoreItem? value);
}
