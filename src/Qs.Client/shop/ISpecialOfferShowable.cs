namespace Qs.Client.Shop;

/// <summary>Marks the popups of special offers, which a new Over or HideOthers request may move to the end of the queue.</summary>
public interface ISpecialOfferShowable;
