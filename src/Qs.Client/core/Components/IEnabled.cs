namespace Core;

/// <summary>Whether per-frame work and routine steps apply to the object now.</summary>
public interface IEnabled
{
    bool Enabled { get; }
}
