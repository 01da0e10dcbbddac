namespace Qs.Client.Play.World;

/// <summary>The outline a map object is drawn with.</summary>
public enum MapObjectLook
{
    Base = 0,
    Terminal = 1,
    Lighthouse = 2,
    PirateBase = 3,
    Gate = 4,
}
