namespace Qs.Client.Shop;

/// <summary>Answers whether a special-offer pop-up may appear now.</summary>
public interface ISpecialOfferShowValidator
{
    bool CanShowSpecialOffer();
}
