using Qs.Client.Play.Effects;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Abilities;

/// <summary>The ability controller with its chain lightning template, and the explosion radius, under the play scene's root.</summary>
public static class AbilitySceneBuilder
{
    public static AbilityController AddTo(Transform root)
    {
        var abilities = new Entity(root, nameof(AbilityController)).AddComponent<AbilityController>();
        abilities.ChainLightningTemplate = EffectModels.BuildChainLightning(abilities.Transform);
        _ = new Entity(root, nameof(ExplosionRadius)).AddComponent<ExplosionRadius>();
        return abilities;
    }
}
