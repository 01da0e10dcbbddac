/*
 * Compares the picture addresses named by the girls' configuration with those the sample icons
 * draw, so an address missing on either side fails, and so do two drawings with equal pixels.
 */
using Generated.Balance;
using Qs.Client.Balance.Icons;

namespace Qs.Client.Tests.Chat.Girls;

public sealed class GirlChatArtTests
{
    [Fact]
    public void Every_avatar_and_picture_the_conversations_name_is_drawn_and_no_two_are_alike()
    {
        // ToDictionary throws if two drawings claim one address.
        var drawn = SampleIcons.GirlChatImages().ToDictionary(a => a.Address, a => a.Draw());
        var named = new List<string>();
        foreach (var girl in ConversationScene.Girls.Value.Girls.Values)
        {
            named.Add(girl.Chat.AddressableIconId.AddressId);
            named.AddRange(girl.Chat.Messages.Where(m => m.TypeCase == GirlChatMessage.TypeOneofCase.GirlImage).Select(m => m.GirlImage.AddressableId.AddressId));
        }

        Assert.Equal(8 + 8 + 3, named.Count);
        // Sorted lists are compared, so an address named twice fails as well: it can be a key only
        // once.
        Assert.Equal(named.Order(StringComparer.Ordinal), drawn.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(drawn.Count, drawn.Values.Select(i => Convert.ToBase64String(i.Pixels)).Distinct().Count());
    }
}
