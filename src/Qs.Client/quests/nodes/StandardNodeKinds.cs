/*
 * Builds the table that lets a graph file name a node kind and set its properties. Register adds
 * the node classes through Add, which supplies the factory, and chains a getter and a setter for
 * each setting. The two join kinds get their common settings from WhenAll, and the quest and scene
 * kinds are added last by their own registrars. The registry passed in is the one filled and
 * returned.
 */
using Qs.Client.Quests.Graph.Format;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Nodes.Reflection;
using Qs.Client.Quests.Nodes.Scene;

namespace Qs.Client.Quests.Nodes;

/// <summary>The generic node kinds under their class names, with the settings a graph file may give them.</summary>
public static class StandardNodeKinds
{
    /// <summary>Registers a kind built on <see cref="BaseCompute{TP}"/> under its class name.</summary>
    public static NodeKind<T> Add<T>(this NodeKindRegistry registry)
        where T : BaseCompute<T>, new()
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The kind name is taken from the class, so renaming a node class changes the name graph
        // files must use. Each call of the factory makes a fresh node and gives it its id before
        // handing it over, so nodes do not share run state.
        return registry.Register(typeof(T).Name, static id =>
        {
            var node = new T();
            node.Populate(id);
            return node;
        });
    }

    public static NodeKindRegistry Register(NodeKindRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The strings name the settings in graph files and are independent of the properties: Gate
        // maps "open" to IsOpen, for example. A property can be renamed freely, but a changed
        // string no longer matches existing files.
        registry.Add<ConstBool>().Bool("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<ConstInt>().Int("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<ConstFloat>().Float("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<ConstString>().String("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<ConstVector3>().Vector3("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<AndNode>();
        registry.Add<OrNode>();
        registry.Add<NotNode>();
        registry.Add<EqualsInt>().Int("value", n => n.Value, (n, v) => n.Value = v);
        registry.Add<AddNodeInt>();
        registry.Add<Branch>();
        registry.Add<IsNull>();
        registry.Add<FilterInt>().Enum<FilterOperator>("operator", n => n.Operator, (n, v) => n.Operator = v);
        registry.Add<FilterFloat>().Enum<FilterOperator>("operator", n => n.Operator, (n, v) => n.Operator = v);
        registry.Add<FilterBool>().Bool("targetValue", n => n.TargetValue, (n, v) => n.TargetValue = v);
        registry.Add<DataToSignalNode>();
        registry.Add<SignalToDataNode>();
        registry.Add<SignalToTrue>();
        registry.Add<ExtensionCord>().Bool("loadOnDependency", n => n.LoadOnDependency, (n, v) => n.LoadOnDependency = v);
        registry.Add<Gate>().Bool("open", n => n.IsOpen, (n, v) => n.IsOpen = v);
        registry.Add<WaitNode>()
            .Float("delay", n => n.Delay, (n, v) => n.Delay = v)
            .Bool("loadOnDependency", n => n.LoadOnDependency, (n, v) => n.LoadOnDependency = v);
        registry.Add<DebugLogNode>()
            .Enum<DebugLogNode.LogType>("logType", n => n.Type, (n, v) => n.Type = v)
            .String("message", n => n.Message, (n, v) => n.Message = v);
        registry.Add<StateNode>();
        registry.Add<CompletableState>();
        registry.Add<NewResumableState>().Bool("autoStart", n => n.IsAutoStart, (n, v) => n.IsAutoStart = v);
        registry.Add<ResumableState>();
        // The list decides which input names the machine accepts as states: with "Idle" in it,
        // entering through input "Idle" emits "IdleStarted".
        registry.Add<StateMachineNode>().Strings("states", n => n.States, (n, v) => n.States = v);
        WhenAll(registry.Add<WhenAllNode>());
        // WhenAll hands back the typed kind, so the settings only ResumableWhenAll has can follow
        // the shared ones.
        WhenAll(registry.Add<ResumableWhenAll>())
            .Bool("notStateful", n => n.NotStateful, (n, v) => n.NotStateful = v)
            .Bool("stopOnStart", n => n.StopOnStart, (n, v) => n.StopOnStart = v);
        // A null text becomes an empty one. An empty nodeId then fails to parse in InitCompute,
        // and the node stays silent.
        registry.Add<ResumableNodeIsActive>()
            .String("locationName", n => n.LocationName, (n, v) => n.LocationName = v ?? "")
            .String("nodeId", n => n.NodeId, (n, v) => n.NodeId = v ?? "");
        registry.Add<ProxyNode>();
        registry.Add<MethodCallNode>().String("methodName", n => n.MethodName, (n, v) => n.MethodName = v ?? "");
        registry.Add<CollectedMaterialsCounterNode>()
            .String("multiMapFilter", n => n.MultiMapFilter.Value, (n, v) => n.MultiMapFilter = new QuestMapsFilter { Value = v ?? "" })
            .String("materialRequest", n => n.MaterialRequestJson, (n, v) => n.MaterialRequestJson = v ?? "")
            .Bool("checkEnoughOnStart", n => n.CheckEnoughOnStart, (n, v) => n.CheckEnoughOnStart = v);
        QuestNodeKinds.Register(registry);
        SceneNodeKinds.Register(registry);
        return registry;
    }

    /// <summary>
    /// Settings that are not applied keep the defaults of WhenAllBase: a single completion, 0
    /// inputs and AllPresent. With 0 inputs the join completes on its first check.
    /// </summary>
    private static NodeKind<T> WhenAll<T>(NodeKind<T> kind)
        where T : WhenAllBase<T>, new() => kind
            .Bool("multipleComplete", n => n.MultipleComplete, (n, v) => n.MultipleComplete = v)
            .Int("inputCount", n => n.InputCount, (n, v) => n.InputCount = v)
            .Enum<WhenAllMode>("mode", n => n.Mode, (n, v) => n.Mode = v);
}
