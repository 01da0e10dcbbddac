using Qs.Client.Balance;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

/// <summary>An icon resolver over icons drawn in code: a soft disc in a colour of its own for each id the tests use, and fixed ones for xp, honour and reward boxes.</summary>
internal sealed class FakeIcons : IDisposable
{
    private static readonly (string Id, Color Color)[] Ids =
    [
        ("Iron", new Color(170, 180, 200)),
        ("Gold", new Color(255, 200, 60)),
        ("anna", new Color(255, 140, 190)),
        ("bella", new Color(200, 150, 255)),
        ("luna", new Color(210, 220, 255)),
        ("LunaCoin", new Color(120, 140, 255)),
        ("pulsarite", new Color(130, 200, 255)),
        ("starstone", new Color(230, 190, 90)),
        ("shards", new Color(190, 120, 255)),
    ];

    private readonly List<Texture> _textures = [];

    public FakeIcons(Logger log) => Resolver = new IconsResolver(log)
    {
        DefaultSprite = Make("default", Color.Gray),
        XpSprite = Make("xp", new Color(120, 220, 255)),
        HonorSprite = Make("honor", new Color(255, 120, 160)),
        RewardBoxIcon = Make("box", new Color(255, 170, 60)),
        SerializedSpritesForConfigs = [.. Ids.Select(i => new IconsData(i.Id, Make(i.Id, i.Color)))],
    };

    public IconsResolver Resolver { get; }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            texture.Dispose();
        }
    }

    private Sprite Make(string name, Color color)
    {
        var texture = new Texture(ProceduralImages.RadialGlow(64, color));
        _textures.Add(texture);
        return Sprite.Of(texture, name: name);
    }
}
