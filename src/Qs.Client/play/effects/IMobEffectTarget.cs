namespace Qs.Client.Play.Effects;

/// <summary>What the ability effects ask of a mob view: the server's position, its shield and its bubble.</summary>
public interface IMobEffectTarget
{
    /// <summary>The mob's position on the map plane as the server last gave it.</summary>
    System.Numerics.Vector2 ServerPosition { get; }

    /// <summary>The mob's current shield; none when the mob has no shield value.</summary>
    int? ShieldValue { get; }

    /// <summary>Shows the mob's bars for a moment without making it the target.</summary>
    void ShowBubbleWithoutTarget();
}
