namespace Qs.Client.Play.Bullets;

/// <summary>What the local ship's weapons ask of the shots: sending a shot to the room server.</summary>
public interface IWeaponShots
{
    void ShotAtMob(int projectileCount, int mobId, string ammoId, int damage, float accuracy);

    void ShotAtPlayer(int projectileCount, int targetActorNumber, string ammoId, int damage, float accuracy);
}
