using Core;
using Qs.Engine;

namespace Qs.Client.DevConsole;

/// <summary>
/// What the developer console and the play scene's developer switches share, one per engine: tests
/// run several games in one process, so none of it is a process-wide static. Frame thread only.
/// </summary>
public sealed class DevConsoleState
{
    /// <summary>The local ship's shots kill their target.</summary>
    public bool EnableFastKillCheat { get; set; }

    /// <summary>The local ship flies at the highest speed of any configured ship type.</summary>
    public bool EnableMaxSpeedCheat { get; set; }

    /// <summary>The minimap draws every other player and every mob.</summary>
    public bool EnableCheatSkipGlare { get; set; }

    /// <summary>Every mob's bubble shows its bars.</summary>
    public bool IsDebugAlwaysShowBubble { get; set; }

    /// <summary>No tutorial module starts by itself.</summary>
    public bool DontRunTutorial { get; set; }

    /// <summary>The mob count panel of the HUD shows.</summary>
    public bool EnableMobsOnMapDebug { get; set; }

    /// <summary>The console's body is shown; written only by the console.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The live console: the first one started.</summary>
    public DevPopup? Instance { get; internal set; }

    public bool Initialized { get; internal set; }

    /// <summary>The widget templates the pages build from, loaded once.</summary>
    public DevComponents Components { get; } = new();

    internal IContainer? CachedContainer { get; set; }

    internal MapSceneContainer? CachedSubScene { get; set; }

    public static DevConsoleState Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared<DevConsoleState>();
    }
}
