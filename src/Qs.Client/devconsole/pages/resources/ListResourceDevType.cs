namespace Qs.Client.DevConsole.Pages.Resources;

/// <summary>The kind of a row of the resources page; <see cref="Title"/> marks a section header.</summary>
public enum ListResourceDevType
{
    Material = 0,
    Ammo = 1,
    Module = 2,
    Title = 3,
    Drones = 4,
    Abilities = 5,
    RewardBoxes = 6,
}
