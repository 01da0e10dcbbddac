namespace Qs.Client.Play.Bullets;

/// <summary>What the shots ask of the abilities: whether an active ability adds rockets to a shot.</summary>
public interface IRocketCountAbility
{
    bool IsActiveAbilityWithGrowCountRocket();
}
