/*
 * Collects the distinct, non-empty localization tags that the sample game uses. In joins two
 * sources: the messages of the parsed balance files, from which Of picks the tag fields by type,
 * and the story-quest graph, which InStoryGraph reads as plain JSON. Both may give empty strings;
 * the filter in In drops them.
 */
using System.Text.Json;
using Generated.Balance;
using Google.Protobuf;

namespace Qs.Shared.Tests.Content;

/// <summary>The localization tags the sample game gives its items, mobs, titles, ranks, offers, conversations and story quests.</summary>
internal static class DisplayTags
{
    /// <summary>The story graph's node settings that name a tag the player sees.</summary>
    private static readonly string[] GraphTagSettings = ["nameTag", "descriptionTag", "localisationTag"];

    public static IReadOnlySet<string> In(SampleGame game) =>
        game.Files.SelectMany(file => MessageTree.Walk(file.Message)).SelectMany(node => Of(node.Message)).Concat(InStoryGraph())
            .Where(tag => tag.Length > 0).ToHashSet(StringComparer.Ordinal);

    /// <summary>The quests' names, descriptions and condition texts and the toasts of the story-quest graph.</summary>
    private static IEnumerable<string> InStoryGraph()
    {
        // The document is disposed on return, so the tags are gathered into a list first; a lazy
        // query would read it too late.
        using var graph = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Root, "quests", "StoryQuestsGraph.json")));
        var tags = new List<string>();
        foreach (var node in graph.RootElement.GetProperty("data").GetProperty("nodes").EnumerateArray())
        {
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object.
            if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty("settings", out var settings))
            {
                continue;
            }

            // A setting that is absent is skipped, and one that is null becomes an empty string.
            tags.AddRange(GraphTagSettings.Where(name => settings.TryGetProperty(name, out _)).Select(name => settings.GetProperty(name).GetString() ?? ""));
            if (settings.TryGetProperty("conditions", out var conditions))
            {
                // Unlike the settings above, the description is required: GetProperty throws when
                // a condition lacks it.
                tags.AddRange(conditions.EnumerateArray().Select(condition => condition.GetProperty("description").GetString() ?? ""));
            }
        }

        return tags;
    }

    /// <summary>
    /// Each arm lists only the message's own fields, since the walk visits nested messages
    /// separately. A mob's id itself serves as its tag. Types without an arm give nothing.
    /// </summary>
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
