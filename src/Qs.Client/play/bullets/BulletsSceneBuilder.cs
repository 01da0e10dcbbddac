/*
 * Creates two sibling objects under the given root, one for damage numbers and one for the shots,
 * and returns only the shots' controller.
 */
using Qs.Client.Hud;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Bullets;

/// <summary>Adds the shots and the damage numbers to the gameplay scene.</summary>
public static class BulletsSceneBuilder
{
    public const string ProjectilesName = "Projectiles";

    public static BulletsController AddTo(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _ = new Entity(root, nameof(DamageNumberController)).AddComponent<DamageNumberController>();
        var bullets = new Entity(root, nameof(BulletsController)).AddComponent<BulletsController>();
        // Parented to the controller's own object, not to the scene root, so it moves with the
        // controller.
        bullets.Root = new Entity(bullets.Transform, ProjectilesName).Transform;
        bullets.AbilityRocketTemplateReference = new AssetReference(BulletTemplates.AbilityRocket);
        return bullets;
    }
}
