// The hand-written half of the generated ComputeGraphState: node queries, the record store's id and version, and the datastore hooks.
using System.Globalization;
using Google.Protobuf.WellKnownTypes;
using Transactions;

namespace Generated.Model;

public sealed partial class ComputeGraphState : IDataStoreItem
{
    private const string VersionResolverPrefix = "GraphState/";

    public bool IsActive(long nodeId) => ActiveNodes.Contains(nodeId);

    public bool IsCompleted(long nodeId) => CompletedNodes.Contains(nodeId);

    public bool IsTutorialStepNodeCompleted(int nodeId) => CompletedTutorialStepNodes.Contains(nodeId);

    /// <summary>Takes the id the record store assigned on creation.</summary>
    public void OnCreatedId(ulong id) => GraphId = id;

    public void SetVersion(int version) => Version = version;

    /// <summary>The key under which the record store keeps the record's version: "GraphState/" and the graph id.</summary>
    public string GetVersionResolverName() => VersionResolverPrefix + GraphId.ToString(CultureInfo.InvariantCulture);

    public string GetParentType() => DataStoreRecord.UserType;

    public string GetParentId() => UserId;

    /// <summary>The graph id, as an unsigned 64-bit number.</summary>
    public object GetId() => GraphId;

    public void Copy(IDataStoreItem? value) => DataStoreRecord.Copy(this, value, UpdateTime, "ComputeGraphState shoud be cleaned up.");

    public void SetDate(Timestamp time)
    {
        CreationTime = DataStoreRecord.CreationOnFirstStore(CreationTime, time);
        UpdateTime = time.Clone();
    }
}
