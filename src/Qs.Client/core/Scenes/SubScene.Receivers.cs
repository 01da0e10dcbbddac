using Qs.Engine.Objects;

namespace Core;

public partial class SubScene
{
    /// <summary>Gives <paramref name="container"/> to every container receiver below <paramref name="sceneObject"/>, inactive ones included.</summary>
    public void ProvideToContainerReceivers(Entity sceneObject, IContainer container)
    {
        var receivers = GetList();
        try
        {
            sceneObject.GetComponentsInChildren(receivers.List, includeInactive: true);
            foreach (var receiver in receivers.List)
            {
                receiver.Initialize(container);
            }
        }
        finally
        {
            Return(receivers);
        }
    }

    public void SuspendContainerReceivers(Entity sceneObject)
    {
        var receivers = GetList();
        try
        {
            sceneObject.GetComponentsInChildren(receivers.List, includeInactive: true);
            foreach (var receiver in receivers.List)
            {
                receiver.Suspend();
            }
        }
        finally
        {
            Return(receivers);
        }
    }

    /// <summary>Lends a free receiver buffer; a walk nested in another (a receiver that instantiates) takes a second one.</summary>
    internal PulledList<IContainerReceiver> GetList() => Borrow(_receiverResolverList);

    private static PulledList<T> Borrow<T>(List<PulledList<T>> pool)
    {
        foreach (var buffer in pool)
        {
            if (!buffer.Used)
            {
                buffer.Used = true;
                return buffer;
            }
        }

        var made = new PulledList<T> { Used = true };
        pool.Add(made);
        return made;
    }

    private static void Return<T>(PulledList<T> buffer)
    {
        buffer.List.Clear();
        buffer.Used = false;
    }

    /// <summary>A reusable buffer for walks below an object.</summary>
    public sealed class PulledList<T>
    {
        public bool Used { get; set; }

        public List<T> List { get; } = [];
    }
}
