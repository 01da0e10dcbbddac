namespace Qs.Client.Play.Combat;

/// <summary>Where the local ship's weapons send their shots; nothing is drawn until the server shares them.</summary>
public interface IWeaponShots
{
    void ShotAtMob(int projectileCount, int mobId, string ammoId, int damage, float accuracy);

    void ShotAtPlayer(int projectileCount, int targetActorNumber, string ammoId, int damage, float accuracy);
}
