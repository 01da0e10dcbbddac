/*
 * Compares the player's claimed level with the configured one in two ways. As a graph node it
 * subscribes to user changes in InitCompute and signals from OnUserChange, which remembers the
 * last level to skip changes that left it alone. As a quest condition it answers IsCompleted
 * through Check, from the model passed in, so that answer does not depend on InitCompute or on the
 * remembered level.
 */
using Core;
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Reports whether the player has claimed the level: at load and at each change of the claimed level, "Bool" and then "True" or "False".</summary>
[Port(PortType.Out, "Bool", typeof(bool), PortEventType.Event)]
[Port(PortType.Out, "True", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "False", typeof(AnyType), PortEventType.Event)]
public sealed class IsLevelClaimed : QuestConditionBase<IsLevelClaimed>, IQuestCondition
{
    private IDisposable? _subscription;
    private IQuestModel? _model;
    /// <summary>
    /// Lies below the zero-based levels, so the first check reports even a claimed level of 0.
    /// </summary>
    private int _lastClaimedLevel = -1;

    public int Level { get; set; }

    public override bool DontLoadOnDependency => false;

    public override void InitCompute(IContainer? container)
    {
        _model = container?.Resolve<IQuestModel>();
        if (_model is null)
        {
            return;
        }

        _subscription = _model.Inventory.UserChanged.Subscribe(this, static (_, node) => node.OnUserChange());
        // Reports the present level at load without waiting for a user change.
        OnUserChange();
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public void OnUserChange()
    {
        var claimed = _model?.Inventory.ClaimedLevel ?? 0;
        if (claimed == _lastClaimedLevel)
        {
            return;
        }

        _lastClaimedLevel = claimed;
        // Each new claimed level is reported, not just the crossing: with Level 2, going from 1 to
        // 2 and then to 3 sends true both times.
        var reached = claimed >= Level;
        SendSignal("Bool", reached);
        SendSignal(reached ? "True" : "False", AnyType.Default);
    }

    public bool Check(IQuestInventory user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return user.ClaimedLevel >= Level;
    }

    public string? GetDescription(IQuestModel model, string customTag)
    {
        ArgumentNullException.ThrowIfNull(model);
        return string.IsNullOrEmpty(customTag) ? null : model.Localization.Translate(customTag);
    }

    public bool IsCompleted(IQuestModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Check(model.Inventory);
    }

    public override void Suspend()
    {
        base.Suspend();
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override IsLevelClaimed CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Level = Level;
        return clone;
    }
}
