using System.Numerics;
using Core;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Camera;

/// <summary>Shifts background layers against the local ship's movement, at each fixed step.</summary>
public class ParallaxController : ManagedMonoBeh, IFixedUpdate
{
    private readonly List<Vector3> _startPositions = [];
    private MainPlayerController? _controller;
    private PlayerMovementController? _movement;

    /// <summary>How fast a layer closes on its place, per second.</summary>
    [field: TemplateField]
    public float InterpolationSpeed { get; set; } = 2f;

    public List<ParallaxLayer> Layers { get; } = [];

    public void OnFixedUpdate()
    {
        if (_movement is { } movement && _controller?.Player is { } ship)
        {
            Step(movement.Center, ship.Position, Engine.Time.DeltaTime);
        }
    }

    /// <summary>Each layer moves part of the way to its start plus (centre − ship) × its factor.</summary>
    internal void Step(Vector3 center, Vector3 ship, float stepSeconds)
    {
        var t = Math.Clamp(InterpolationSpeed * stepSeconds, 0f, 1f);
        var count = Math.Min(Layers.Count, _startPositions.Count);
        for (var i = 0; i < count; i++)
        {
            var layer = Layers[i].LayerTr;
            var target = _startPositions[i] + ((center - ship) * Layers[i].MoveMull);
            layer.Position += (target - layer.Position) * t;
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _startPositions.Clear();
        foreach (var layer in Layers)
        {
            _startPositions.Add(layer.LayerTr.Position);
        }

        _controller = container.Resolve<MainPlayerController>();
        _movement = container.Resolve<PlayerMovementController>();
    }

    /// <summary>One background layer and how strongly it moves.</summary>
    public sealed record ParallaxLayer(Transform LayerTr, float MoveMull);
}
