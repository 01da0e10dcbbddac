using Qs.Client.Balance;
using Qs.Engine.Logging;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Scenes;

/// <summary>
/// The asset "IconsResolver": its lists are empty until the game's icons are drawn, so every id
/// gives the default sprite, and the fixed sprites are plain placeholders. The textures are made
/// once and shared by every load.
/// </summary>
public sealed class IconsResolverBuilder(Logger log)
{
    private const int PlaceholderSize = 16;

    private Sprite? _default;
    private Sprite? _xp;
    private Sprite? _honor;
    private Sprite? _slot;
    private Sprite? _item;

    public IconsResolver Create()
    {
        _default ??= Placeholder("Default", Color.Gray);
        _xp ??= Placeholder("Xp", Color.Blue);
        _honor ??= Placeholder("Honor", Color.Yellow);
        _slot ??= Placeholder("Slot", Color.Green);
        _item ??= Placeholder("Item", Color.Orange);
        return new IconsResolver(log)
        {
            DefaultSprite = _default,
            XpSprite = _xp,
            HonorSprite = _honor,
            ModuleSlotSprite = _slot,
            AbilitiesSlotSprite = _slot,
            TimeRewardSkillIcon = _item,
            ItemIcon = _item,
            RewardBoxIcon = _item,
        };
    }

    private static Sprite Placeholder(string name, Color color) =>
        Sprite.Of(new Texture(ProceduralImages.Solid(PlaceholderSize, PlaceholderSize, color)), name: name);
}
