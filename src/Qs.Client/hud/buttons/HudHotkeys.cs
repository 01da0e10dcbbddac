using Qs.Client.Hud.Sticks;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Buttons;

/// <summary>The named input buttons that press the HUD's buttons on the desktop canvas; none takes a flight key.</summary>
public static class HudHotkeys
{
    public const string MainMenu = "MainMenu";
    public const string Quests = "Quests";
    public const string GameShop = "GameShop";
    public const string SystemMenu = "SystemMenu";
    public const string LoveChats = "LoveChats";
    public const string BigMap = "BigMap";

    /// <summary>The names with their keys, as the controls list shows them.</summary>
    public static IReadOnlyList<(string Name, Key Key)> Keys { get; } =
    [
        (MainMenu, Key.H), (Quests, Key.Q), (GameShop, Key.B), (SystemMenu, Key.T), (LoveChats, Key.L), (BigMap, Key.M),
    ];

    public static void Define(InputButtons buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        foreach (var (name, key) in Keys)
        {
            buttons.Define(name, key);
        }
    }

    /// <summary>Lets the input button <paramref name="name"/> press <paramref name="button"/>.</summary>
    public static HotkeyButtonClick Attach(Entity entity, Button button, string name)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var hotkey = entity.AddComponent<HotkeyButtonClick>();
        hotkey.HotkeyName = name;
        hotkey.Button = button;
        return hotkey;
    }
}
