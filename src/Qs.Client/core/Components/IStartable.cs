namespace Core;

/// <summary>Started once: at its scene's start step, or in the first Playing frame after it joined.</summary>
public interface IStartable
{
    void CoreStart();
}
