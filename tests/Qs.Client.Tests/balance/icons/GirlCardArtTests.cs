/*
 * Loads the pictures named in the girls' configuration through a real asset store on a headless
 * engine and checks that they hold an image. Both tests register the card art with the store
 * first, then ask for each address and run frames until the load ends. The band test also hashes
 * the pixels, so that two cards that look alike fail even when their addresses differ.
 */
using System.Security.Cryptography;
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Balance.Icons;
using Qs.Engine.Assets;
using Qs.Engine.UI.Widgets;
using Qs.TestSupport;

namespace Qs.Client.Tests.Balance.Icons;

/// <summary>Every art band and collection picture the girls' configuration names loads a drawn picture from the asset store.</summary>
public sealed class GirlCardArtTests
{
    [Fact]
    public void Every_band_of_every_girl_loads_a_card_unlike_the_others()
    {
        using var engine = ClientTestEngine.Create(out _);
        // Declared after the engine so that it is disposed before it.
        using var store = new AssetStore(engine);
        GirlCardArt.Register(store);
        var girls = LoadGirls();
        // Maps the hash of a card's pixels to its address and is shared by the whole loop, so a
        // card is compared with those of other girls too, and a failure can name its twin.
        var looks = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var girl in girls.Girls.Values)
        {
            Assert.Equal(SampleIcons.GirlCardRanks, girl.UpgradeSpriteAddressableAddresses.Count);
            foreach (var level in new[] { 0, 2, 4 })
            {
                var address = girl.GetUpgradeSpriteAddressableAddressByLevel(level);
                var handle = store.LoadAssetAsync<Sprite>(address);
                // A load is given at most five frames; one that is still unfinished then fails the
                // assertion on its result.
                for (var i = 0; i < 5 && !handle.IsDone; i++)
                {
                    engine.RunFrame();
                }

                Assert.True(handle.Result is { Texture.Image: not null }, address + " is drawn");
                var look = Convert.ToHexString(SHA256.HashData(handle.Result!.Texture.Image!.Pixels));
                Assert.False(looks.TryGetValue(look, out var same), address + " looks like " + same);
                looks.Add(look, address);
            }
        }

        // The loop adds three looks per girl, for levels 0, 2 and 4, so the total matches only
        // while GirlCardRanks is also three.
        Assert.Equal(girls.Girls.Count * SampleIcons.GirlCardRanks, looks.Count);
    }

    [Fact]
    public void Every_girls_collection_picture_is_drawn()
    {
        using var engine = ClientTestEngine.Create(out _);
        using var store = new AssetStore(engine);
        GirlCardArt.Register(store);
        foreach (var girl in LoadGirls().Girls.Values)
        {
            var address = girl.AddressableCollectionIconId.AddressId;
            var handle = store.LoadAssetAsync<Sprite>(address);
            for (var i = 0; i < 5 && !handle.IsDone; i++)
            {
                engine.RunFrame();
            }

            Assert.True(handle.Result is { Texture.Image: not null }, address + " is drawn");
        }
    }

    private static GirlsCollection LoadGirls() => new JsonParser(JsonParser.Settings.Default).Parse<GirlsCollection>(
        File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "girls.json")));
}
