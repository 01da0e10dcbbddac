/*
 * Invokes a registered method by name on an object supplied through the graph. A "Call" input
 * gathers the arguments, checks them and invokes the method; the outcome stays in a field, which
 * GetOut hands out until the next call replaces it.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Members;

namespace Qs.Client.Quests.Nodes.Reflection;

/// <summary>On "Call", calls one allowed method of its operand with the inputs named like its parameters; "Result" carries the result, or a signal when there is none.</summary>
[Port(PortType.In, "Call", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Result", typeof(object), PortEventType.Event)]
public sealed class MethodCallNode : BaseCompute<MethodCallNode>, IComputeDataNode
{
    private static readonly GraphMemberRegistry Empty = new();
    private object?[] _callParams = [];
    private object? _lastResult;

    public string MethodName { get; set; } = "";

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (destinationPort == "Call")
        {
            // A missing operand, an unknown method, a refused argument and a null result all end
            // as AnyType.Default, so the output cannot tell them apart.
            _lastResult = Call(nodeData) ?? AnyType.Default;
        }
    }

    public object? GetOut(string portName, NodeData nodeData) => portName == "Result" ? _lastResult : null;

    protected override MethodCallNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.MethodName = MethodName;
        return clone;
    }

    private object? Call(NodeData nodeData)
    {
        if (nodeData.GetRaw(NodePorts.Operand) is not { } operand
            || (Services?.Members ?? Empty).FindMethod(operand.GetType(), MethodName) is not { } method)
        {
            return null;
        }

        var parameters = method.Parameters;
        // The array is reused between calls and replaced only when the parameter count changes;
        // the loop below overwrites each slot.
        if (_callParams.Length != parameters.Count)
        {
            _callParams = new object?[parameters.Count];
        }

        for (var i = 0; i < parameters.Count; i++)
        {
            var value = nodeData.GetRaw(parameters[i].Name);
            // Nothing is converted: a boxed int for a float parameter cancels the call. Null
            // passes for any type, as does an input that yields null.
            if (value is not null && !parameters[i].Type.IsInstanceOfType(value))
            {
                return null;
            }

            _callParams[i] = value;
        }

        return method.Invoke(operand, parameters.Count == 0 ? null : _callParams);
    }
}
