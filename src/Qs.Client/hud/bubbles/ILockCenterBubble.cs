namespace Qs.Client.Hud.Bubbles;

/// <summary>A bubble that may ask to stand at the centre of the bubble canvas instead of over its world position.</summary>
public interface ILockCenterBubble
{
    bool LockInCenter { get; }
}
