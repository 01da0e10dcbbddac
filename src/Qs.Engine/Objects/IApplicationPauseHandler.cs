namespace Qs.Engine.Objects;

/// <summary>Called when the application is paused (true) or resumed (false).</summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool paused);
}
