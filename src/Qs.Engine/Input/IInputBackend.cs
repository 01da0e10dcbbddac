namespace Qs.Engine.Input;

/// <summary>Reads the device state into <see cref="InputState"/>; the loop calls it right after <see cref="InputState.BeginFrame"/>.</summary>
public interface IInputBackend
{
    void Poll(InputState input);
}
