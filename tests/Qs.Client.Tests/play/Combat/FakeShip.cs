using Qs.Client.Play;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Play.Combat;

/// <summary>A ship at a scene object of the test's, aiming at the target the test sets.</summary>
internal sealed class FakeShip(Transform? transform = null) : IShip
{
    public string Name => "Fake";

    public ReadOnlyReactiveProperty<int>? GetHealth => null;

    public ReadOnlyReactiveProperty<int>? Shield => null;

    public int HealthMax => 0;

    public int ShieldMax => 0;

    public Transform? Transform { get; set; } = transform;

    public IBulletTarget? Target { get; set; }
}
