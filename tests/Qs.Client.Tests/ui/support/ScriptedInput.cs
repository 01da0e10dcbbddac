using Qs.Engine.Input;

namespace Qs.Client.Tests.Ui;

/// <summary>An input back end that applies what a test set up at the next frame's poll, as a device would report it.</summary>
internal sealed class ScriptedInput : IInputBackend
{
    private readonly List<Action<InputState>> _next = [];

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
