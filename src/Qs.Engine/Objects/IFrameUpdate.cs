namespace Qs.Engine.Objects;

/// <summary>Called once per frame.</summary>
public interface IFrameUpdate
{
    void OnFrameUpdate();
}
