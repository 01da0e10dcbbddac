namespace Core;

/// <summary>The build's game mode: the story game, never the tournament build.</summary>
public static class GameMode
{
    public const bool IsPlotMode = true;

    public const bool IsTournament = false;
}
