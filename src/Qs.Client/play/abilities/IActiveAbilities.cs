namespace Qs.Client.Play.Abilities;

/// <summary>The running or cooling abilities of the player's cards, as the hangar reads them.</summary>
public interface IActiveAbilities
{
    /// <summary>The ability of the card, or none while it is ready or never used.</summary>
    ActiveAbility? GetAbility(long uniqueId);
}
