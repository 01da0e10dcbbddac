using System.Runtime.CompilerServices;
using Qs.Engine;

namespace Qs.Client.Ui;

/// <summary>
/// A value shared by every component of one engine (the one game of a process), kept apart per
/// engine so that engines side by side in one process (tests) do not see each other's value.
/// </summary>
internal sealed class PerEngine<T>
    where T : class, new()
{
    private readonly ConditionalWeakTable<GameEngine, T> _values = [];

    public T For(GameEngine engine) => _values.GetValue(engine, static _ => new T());
}
