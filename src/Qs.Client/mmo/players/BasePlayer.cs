using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo.Players;

/// <summary>A player of the room: its identities, the server's position and heading, and its public record.</summary>
public abstract class BasePlayer
{
    public const float Radius = 0.5f;

    /// <summary>The peer id.</summary>
    public int Id { get; set; }

    /// <summary>The number inside the room; −1 outside one.</summary>
    public short ActorNumber { get; set; } = -1;

    public Vector2 Position { get; set; }

    /// <summary>Heading in radians.</summary>
    public float Rotation { get; set; }

    public int Ping { get; set; }

    public PlayerProperties PlayerProperties { get; set; } = new();

    public bool CanBeTarget => !PlayerProperties.IsShipCamouflageEnabled && !PlayerProperties.InvulnerabilityEnabled;

    public virtual void Spawn(Vector2 position, int health, int maxHealth)
    {
    }

    public virtual void Update(float delta)
    {
    }
}
