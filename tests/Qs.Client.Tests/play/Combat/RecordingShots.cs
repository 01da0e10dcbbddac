/*
 * Keeps every shot in one list in the order sent, so tests can compare both kinds of shot
 * together.
 */
using Qs.Client.Play.Combat;

namespace Qs.Client.Tests.Play.Combat;

internal sealed class RecordingShots : IWeaponShots
{
    /// <summary>
    /// Target holds a mob id when AtMob is true and a player's actor number otherwise.
    /// </summary>
    public List<(bool AtMob, int Count, int Target, string Ammo, int Damage, float Accuracy)> Shots { get; } = [];

    public void ShotAtMob(int projectileCount, int mobId, string ammoId, int damage, float accuracy) =>
        Shots.Add((true, projectileCount, mobId, ammoId, damage, accuracy));

    public void ShotAtPlayer(int projectileCount, int targetActorNumber, string ammoId, int damage, float accuracy) =>
        Shots.Add((false, projectileCount, targetActorNumber, ammoId, damage, accuracy));
}
