namespace Core;

/// <summary>Played once: at its scene's activate step, or in the first Playing frame after it joined.</summary>
public interface IPlayable : IEnabled
{
    void Play();
}
