namespace Qs.Client.Play.Combat;

/// <summary>Whether the ability of an owned girl card is running now.</summary>
public interface IAbilityStates
{
    bool IsActiveAbility(int girlUniqueId);
}
