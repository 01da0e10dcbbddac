namespace Qs.Client.Play.Mobs;

/// <summary>Which mob view a template carries.</summary>
public enum MobViewKind
{
    /// <summary>A plain moving mob, <see cref="StandartMob"/>.</summary>
    Standart = 0,

    /// <summary>A moving mob that reveals itself once it has a target, <see cref="SpecialMob"/>.</summary>
    Special = 1,

    /// <summary>A target that does not move on its own, <see cref="MobTestTarget"/>.</summary>
    TestTarget = 2,
}
