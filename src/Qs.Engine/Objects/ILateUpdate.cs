namespace Qs.Engine.Objects;

/// <summary>Called once per frame after the frame updates and the main-thread continuations.</summary>
public interface ILateUpdate
{
    void OnLateUpdate();
}
