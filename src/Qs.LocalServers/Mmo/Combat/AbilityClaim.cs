using Generated.Balance;
using Generated.Model;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>A start a client claims: the special effect and the numbers it sent, each bounded by the card's level group.</summary>
internal readonly record struct AbilityClaim(EAbilitySpecialEffect Effect, float Distance, long Duration, int Damage, int Targets)
{
    /// <summary>A shield ability: a card without a special effect whose start adds shield.</summary>
    public static AbilityClaim Shield => new(EAbilitySpecialEffect.Nothing, 0, 0, 0, 0);

    /// <summary>A flag switched on holds while a start it made lasts; a claim again within that start is no new one.</summary>
    public bool Continues => Effect is EAbilitySpecialEffect.Invulnerability or EAbilitySpecialEffect.ShipCamouflage;

    public static AbilityClaim Of(InvokeImpulseWavePacket wave) =>
        new(EAbilitySpecialEffect.ImpulseWave, wave.Distance, wave.Duration, wave.Damage, 0);

    public static AbilityClaim Of(InvokeChainLightningPacket lightning) =>
        new(EAbilitySpecialEffect.ChainLightning, lightning.Distance, 0, lightning.ShieldDamagePercent, lightning.MaxCountTarget);

    public static AbilityClaim Flag(EAbilitySpecialEffect effect) => new(effect, 0, 0, 0, 0);

    /// <summary>Written so that a distance that is not a number does not fit.</summary>
    public bool Fits(ActiveModificatorsGroup group, int level) =>
        group.SpecialEffect == Effect && Effect switch
        {
            EAbilitySpecialEffect.ImpulseWave => Distance >= 0 && Distance <= group.Distance && Duration >= 0 && Duration <= group.DurationSeconds && Damage <= group.Damage,
            EAbilitySpecialEffect.ChainLightning => Distance >= 0 && Distance <= group.Distance && Damage <= group.Damage && Targets <= group.MaxCountTarget,
            EAbilitySpecialEffect.Nothing => group.ShieldBoost(level, 0, 0) > 0,
            _ => true,
        };
}
