using Generated.Balance;
using Qs.Client.Mmo.Players;
using Qs.Client.Play;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Hud.Bubbles;

/// <summary>A ship or mob a bubble is bound to: health and shield the test sets, and its maxima.</summary>
internal sealed class FakeShip : IShip, IMob, IShipPlayer
{
    public ReactiveProperty<int> Health { get; } = new();

    public ReactiveProperty<int> ShieldValue { get; } = new();

    public string Name => "Fake";

    public ReadOnlyReactiveProperty<int>? GetHealth => Health;

    public ReadOnlyReactiveProperty<int>? Shield => ShieldValue;

    public int HealthMax { get; set; }

    public int ShieldMax { get; set; }

    public Transform? Transform => null;

    public IBulletTarget? Target => null;

    public ConfigMob? Config { get; set; }

    public ClientPlayer? Owner { get; set; }
}
