using R3;

namespace Qs.Client.Play.Effects;

/// <summary>The shield value of a ship or a mob with its maximum, for the views and stats that show it.</summary>
public sealed class ShieldController : IDisposable
{
    private readonly ReactiveProperty<int> _value = new(0);

    public int Value => _value.Value;

    public ReadOnlyReactiveProperty<int> Prop => _value;

    public int ShieldMax { get; private set; }

    public void SetValue(int value) => _value.Value = value;

    public void SetShieldMax(int value) => ShieldMax = value;

    public void Dispose() => _value.Dispose();
}
