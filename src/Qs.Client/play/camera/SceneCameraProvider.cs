using System.Numerics;
using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Camera;

/// <summary>The scene camera and its follow rig.</summary>
public class SceneCameraProvider : ManagedMonoBeh
{
    public void SetFollow(Transform? target)
    {
    }

    public bool IsVisiblePoint(Vector3 world) => false;

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Zero;

    protected internal override void Initialize(IContainer container)
    {
    }
}
