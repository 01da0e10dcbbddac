using Qs.Engine.Input;

namespace Qs.TestSupport;

/// <summary>An input back end that applies what a test set up at the next frame's poll, as a device would report it.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly List<Action<InputState>> _next = [];

    /// <summary>Runs <paramref name="change"/> on the input state at the next poll.</summary>
    public void Next(Action<InputState> change) => _next.Add(change);

    public void Poll(InputState input)
    {
        foreach (var change in _next)
        {
            change(input);
        }

        _next.Clear();
    }
}
