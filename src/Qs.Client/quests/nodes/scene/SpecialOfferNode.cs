/*
 * Requests one offer, chosen by OfferId, from the quest model's offers. InitCompute has to resolve
 * the model first: without it, or without its offers, an input does nothing here.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Shows its offer again when it runs, else activates it; every edge leaving the node gets a signal after each input.</summary>
[Port(PortType.In, "ActivateOffer", typeof(AnyType), PortEventType.Event)]
public sealed class SpecialOfferNode : DataNode<SpecialOfferNode>
{
    private IQuestModel? _modelController;

    public string OfferId { get; set; } = "";

    public bool Force { get; set; }

    public override void InitCompute(IContainer? container) => _modelController = container?.Resolve<IQuestModel>();

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (_modelController?.Offers is not { } offers)
        {
            return;
        }

        if (offers.IsOfferActive(OfferId))
        {
            offers.ShowOfferUiForce(OfferId);
            // Returning here keeps an offer that is already active from being activated a second
            // time; Force therefore matters only for an inactive one.
            return;
        }

        offers.ActivateOfferSafeNoWait(OfferId, Force);
    }

    public override object? GetOut(string portName, NodeData nodeData) => AnyType.Default;

    protected override SpecialOfferNode CloneInternal()
    {
        // Only the two settings are copied here; the model reference comes from InitCompute.
        var clone = base.CloneInternal();
        clone.OfferId = OfferId;
        clone.Force = Force;
        return clone;
    }
}
