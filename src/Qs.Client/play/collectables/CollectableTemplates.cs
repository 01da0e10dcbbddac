/*
 * Registers one code-built template per collectable type and hands out references made with the
 * same key function, so what is registered here is what the controller later loads.
 */
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Physics;

namespace Qs.Client.Play.Collectables;

/// <summary>The collectable view templates, one per type, built in code.</summary>
public static class CollectableTemplates
{
    public const string Prefix = "Play/Collectable/";
    public const float TapRadius = 3f;

    /// <summary>
    /// The enum member's name ends the key: MysteryBox gives "Play/Collectable/MysteryBox".
    /// </summary>
    public static string KeyOf(CollectableType type) => Prefix + type;

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        foreach (var type in Enum.GetValues<CollectableType>())
        {
            assets.RegisterTemplate(KeyOf(type), static root => Build(root));
        }
    }

    /// <summary>The references the controller loads, one per type.</summary>
    public static List<CollectableTypeRef> References() =>
        [.. Enum.GetValues<CollectableType>().Select(type => new CollectableTypeRef(type, new AssetReference(KeyOf(type))))];

    private static void Build(Entity root)
    {
        // The tap sphere of 3 units reaches past the view's default radius of 1.6, so a tap just
        // beside the shape still hits.
        root.AddComponent<SphereCollider>().Radius = TapRadius;
        root.AddComponent<CollectableView>();
    }
}
