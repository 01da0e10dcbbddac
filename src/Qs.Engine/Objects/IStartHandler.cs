namespace Qs.Engine.Objects;

/// <summary>Called once, in the first frame in which the behaviour is active and enabled, before any update.</summary>
public interface IStartHandler
{
    void OnStart();
}
