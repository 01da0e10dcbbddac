using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qs.Bench;

/// <summary>
/// The floor of the window start: a bare Raylib window with the desktop window's flags (its
/// multisampling as the given data folder stores it), one cleared frame, closed. Run with
/// <c>--bare-window DATA_DIR</c>.
/// </summary>
internal static class BareWindow
{
    public const string Switch = "--bare-window";

    public static void Run(string dataFolder)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(RaylibWindow.Flags(new MultisamplingSetting(new KeyValueSettings(dataFolder)).ForNextWindow));
        Rl.InitWindow(1280, 720, "Qs");
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Rl.EndDrawing();
        Rl.CloseWindow();
    }
}
