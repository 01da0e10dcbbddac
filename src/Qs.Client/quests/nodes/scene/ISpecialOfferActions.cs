namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>What a graph asks of the offer controller: whether an offer runs, showing it, and activating it.</summary>
public interface ISpecialOfferActions
{
    bool IsOfferActive(string offerId);

    void ShowOfferUiForce(string offerId);

    void ActivateOfferSafeNoWait(string offerId, bool force);
}
