using System.Text.Json;
using System.Text.Json.Serialization;

namespace Generated.Model;

/// <summary>
/// The reward as the room server and the client pass it in collectable packets: keys in any case
/// when read, an item's type as its name or its number.
/// </summary>
public static class RewardJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter<ECurrencyType>(allowIntegerValues: true) },
    };

    public static string Write(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var items = reward.Items.Select(i => new ItemText(i.Id, i.Type, i.Count)).ToList();
        return JsonSerializer.Serialize(new RewardText(reward.Xp, reward.Honor, reward.Title, items), Options);
    }

    /// <summary>The reward of the text; none when the text is absent, not JSON or no reward object.</summary>
    public static Reward? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            if (JsonSerializer.Deserialize<RewardText>(text, Options) is not { } parsed)
                return null;
            var reward = new Reward { Xp = parsed.Xp, Honor = parsed.Honor, Title = parsed.Title ?? "" };
            foreach (var item in parsed.Items ?? [])
                reward.Items.Add(new PriceItem { Id = item.Id ?? "", Type = item.Type, Count = item.Count });
            return reward;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record RewardText(int Xp, int Honor, string? Title, List<ItemText>? Items);

    private sealed record ItemText(string? Id, ECurrencyType Type, int Count);
}
