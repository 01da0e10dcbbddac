namespace Qs.Client.Session.Player;

/// <summary>The state of a girl card's active ability.</summary>
public enum AbilityState
{
    IsActive = 0,
    InCooldown = 1,
    ReadyToUse = 2,
    None = 3,
}
