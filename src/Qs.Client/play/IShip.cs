using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Play;

/// <summary>A ship as the HUD, the abilities and the quests read it.</summary>
public interface IShip
{
    string Name { get; }

    ReadOnlyReactiveProperty<int>? GetHealth { get; }

    ReadOnlyReactiveProperty<int>? Shield { get; }

    int HealthMax { get; }

    int ShieldMax { get; }

    Transform? Transform { get; }

    IBulletTarget? Target { get; }
}
