using Generated.Balance;
using Google.Protobuf;

namespace Qs.Shared.Tests.Content;

/// <summary>The localization tags the sample game gives its items, mobs, titles, ranks, offers and conversations.</summary>
internal static class DisplayTags
{
    public static IReadOnlySet<string> In(SampleGame game) =>
        game.Files.SelectMany(file => MessageTree.Walk(file.Message)).SelectMany(node => Of(node.Message))
            .Where(tag => tag.Length > 0).ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<string> Of(IMessage message) => message switch
    {
        ConfigMaterial material => [material.Name],
        ConfigAmmoBase ammo => [ammo.Name, ammo.Description],
        ConfigModule module => [module.Name, module.Description, module.OverrideDescriptionMods, module.GroupInShop],
        ConfigShip ship => [ship.Name, ship.Description],
        ConfigWeapon weapon => [weapon.Name],
        ConfigDrone drone => [drone.Name, drone.Description],
        ConfigGirl girl => [girl.Name, girl.Description, girl.LockInCollectionTag],
        GirlChatMessageText text => [text.TextTag],
        GirlChatMessagePlayerAnswer answer => [answer.MessagesTag1, answer.MessagesTag2],
        ConfigMob mob => [mob.Id],
        ConfigPlayerTitle title => [title.Name, title.Description],
        RankInfo rank => [rank.Name],
        ConfigConvertMineral recipe => [recipe.DescriptionTag],
        Offer offer => [offer.PackName],
        Corporation corporation => [corporation.Name, corporation.Description],
        _ => [],
    };
}
