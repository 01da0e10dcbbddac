namespace Qs.Engine.Objects;

/// <summary>Called once when the application shuts down.</summary>
public interface IApplicationQuitHandler
{
    void OnApplicationQuit();
}
