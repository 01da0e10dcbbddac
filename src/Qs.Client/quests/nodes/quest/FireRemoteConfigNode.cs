/*
 * Resolves the remote configuration once in InitCompute and asks it for the key's value anew at
 * each incoming packet, whatever the packet's port or data. A mismatch sends nothing, and an empty
 * key or value is logged as an error.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>On any packet, sends "True" when the remote configuration holds the configured value under the configured key.</summary>
[Port(PortType.Out, "True", typeof(AnyType), PortEventType.Event)]
public sealed class FireRemoteConfigNode : BaseProcessor<FireRemoteConfigNode>
{
    private IRemoteConfigKit? _remoteConfig;

    public string KeyName { get; set; } = "";

    public string Value { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container) => _remoteConfig = container?.Resolve<IRemoteConfigKit>();

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (KeyName.Length == 0 || Value.Length == 0)
        {
            Write(LogLevel.Error, "Node FireRemoteConfigNode Not Filled in QuestGraph! Id: " + Id);
            return;
        }

        // The comparison is ordinal, so "On" does not match "on". Without a configuration the left
        // side is null, which cannot equal the non-empty Value.
        if (string.Equals(_remoteConfig?.GetValue(KeyName), Value, StringComparison.Ordinal))
        {
            SendSignal("True", AnyType.Default);
        }
    }

    protected override FireRemoteConfigNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.KeyName = KeyName;
        clone.Value = Value;
        return clone;
    }
}
