namespace Qs.Client.Play.Effects;

/// <summary>What the effects ask of the damage numbers: a number over a target's bubble.</summary>
public interface IDamageNumbers
{
    void ShowDamage(IBulletTarget target, int damage);
}
