using System.Numerics;
using Core;
using Qs.Client.Play.Actions;

namespace Qs.Client.Play.Movement;

/// <summary>The map frame of the gameplay scene, the go-to orders and the steering block.</summary>
public class PlayerMovementController : ManagedMonoBeh
{
    private SceneMovement _movement = new(Vector2.One, Vector3.Zero);

    public bool BlockUserInput { get; set; }

    public Vector3 Center => _movement.Center;

    public Vector2 MapSize => _movement.MapSize;

    public float StopDistance => 0f;

    public Vector3 ViewportToWorldPos(Vector2 viewport) => _movement.ViewportToWorldPos(viewport);

    public Vector3 LocalPosToWorldPos(Vector2 local) => _movement.LocalPosToWorldPos(local);

    public Vector2 WorldPosToLocalPos(Vector3 world) => _movement.WorldPosToLocalPos(world);

    public MainPlayerAction? GoTo(Vector3 target, float stopDistance) => null;

    public MainPlayerAction? GoToPointDirection(Vector2 direction) => null;

    protected internal override void Initialize(IContainer container)
    {
        _movement = new SceneMovement(Vector2.One, Vector3.Zero);
        _movement.CalcBounds();
    }
}
