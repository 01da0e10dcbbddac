using Qs.Rig;

namespace Qs.Soak;

/// <summary>How many honest players play, and for how many minutes of wall time.</summary>
public sealed record SoakOptions(int Players, double Minutes)
{
    public const int MostPlayers = 32;

    /// <summary>A day at most: a longer run is a mistyped figure.</summary>
    public const double MostMinutes = 24 * 60;

    /// <summary>How often the figures are reported.</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>The seed of the servers' draws and of the games' own.</summary>
    public int Seed { get; init; } = GameRig.DefaultSeed;

    public TimeSpan Duration => TimeSpan.FromMinutes(Minutes);

    /// <summary>Throws when a figure is out of its bounds.</summary>
    public void Check()
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Players, 1, nameof(Players));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(Players, MostPlayers, nameof(Players));
        if (!double.IsFinite(Minutes) || Minutes <= 0 || Minutes > MostMinutes)
        {
            throw new ArgumentOutOfRangeException(nameof(Minutes), Minutes, "Minutes lie above 0 and at most " + MostMinutes);
        }

        if (Interval <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(Interval), Interval, "The report interval is positive");
        }
    }
}
