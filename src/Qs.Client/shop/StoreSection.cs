namespace Qs.Client.Shop;

/// <summary>The sections of the game shop; the shop's show parameter.</summary>
public enum StoreSection
{
    Hard = 0,
    Soft = 1,
    SpecialsShips = 2,
    SpecialsGirls = 3,
    Boxes = 4,
    Like = 5,
    Shards = 6,
}
