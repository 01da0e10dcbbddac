namespace Qs.Engine.Objects;

/// <summary>Called once per fixed step; a slow frame runs several steps to catch up.</summary>
public interface IFixedUpdate
{
    void OnFixedUpdate();
}
