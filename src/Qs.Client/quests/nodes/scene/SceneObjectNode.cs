using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Reflection;
using Qs.Engine.Objects;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>
/// Answers the scene object registered under its id: inside the "Parent" subtree first, so copies of one
/// template can be told apart, else from the scene's registry.
/// </summary>
[Port(PortType.In, "Parent", typeof(Entity), PortEventType.Vary)]
public sealed class SceneObjectNode : DataNode<SceneObjectNode>
{
    private readonly List<ReferenceObject> _found = [];
    private IContainer? _container;

    [SceneReference(emptyIsBad: true)]
    [OperandProvider("")]
    public UniReference Object { get; set; }

    /// <summary>The object registered under the reference's id in the container's registry; none without a registry or a registration.</summary>
    public static Entity? GetReference(IContainer? container, UniReference reference) =>
        container?.Resolve<ReferenceContainer>()?.GetReference(reference.ReferenceId);

    /// <summary>The registered object when it carries a <typeparamref name="T"/>; else none.</summary>
    public static T? GetReference<T>(IContainer? container, UniReference reference)
        where T : class => GetReference(container, reference)?.GetComponent<T>();

    public override void InitCompute(IContainer? container) => _container = container;

    public override object? GetOut(string portName, NodeData nodeData)
    {
        if (nodeData.GetRaw("Parent") is Entity parent)
        {
            _found.Clear();
            parent.GetComponentsInChildren(_found);
            foreach (var registration in _found)
            {
                if (registration.Id == Object.ReferenceId)
                {
                    return registration.Reference;
                }
            }
        }

        return GetReference(_container, Object);
    }

    protected override SceneObjectNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Object = Object;
        return clone;
    }
}
