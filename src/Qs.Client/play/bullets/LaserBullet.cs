namespace Qs.Client.Play.Bullets;

/// <summary>The projectile of laser ammunition: a plain projectile.</summary>
public class LaserBullet : Bullet;
