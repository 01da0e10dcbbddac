/*
 * Adds two overlays to the console's debug panels: a frame counter at the top centre and a
 * multiplayer status box at the bottom right. Each gets a frame, a text and the component that
 * writes into that text every so often. The status box also holds a name input and two buttons,
 * which call straight into its MMOTestScript.
 */
using System.Numerics;
using Qs.Client.Mmo;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Views;

/// <summary>Puts the frame counter and the MMO link view into the console's debug panels, which "Enable / Disable DebugInfo" shows.</summary>
public static class DevPanelsBuilder
{
    public static void AddTo(Entity panels, UiLook look, MultiplayerNetwork network)
    {
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(look);
        var fpsRect = UiParts.Element(panels.Transform, nameof(FpsDisplay), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(300f, 36f));
        // The frame ignores pointer input, so the overlay does not block what lies under it; the
        // status box's frame does the same.
        UiParts.Frame(fpsRect, look, UiLook.ToastBack).RaycastTarget = false;
        fpsRect.Entity.AddComponent<FpsDisplay>().Fps = UiParts.Text(fpsRect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleCenter);
        var mmoRect = UiParts.Element(panels.Transform, nameof(MMOTestScript), new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(380f, 300f));
        UiParts.Frame(mmoRect, look, UiLook.ToastBack).RaycastTarget = false;
        var script = mmoRect.Entity.AddComponent<MMOTestScript>();
        // The script shows "Disconnected" and its buttons do nothing as long as it has no network.
        script.Network = network;
        // The last inset of 64 keeps the text clear of the controls at the bottom, which reach up
        // to 8 + 48 = 56.
        script.DebugText = UiParts.Text(mmoRect.Transform, "Text", look, UiLook.CaptionSize - 5f, UiLook.Text, Alignment.UpperLeft, new Insets(10, 10, 10, 64));
        // The three controls share one line of the 380 wide box: the input spans 8 to 118, the
        // buttons 126 to 246 and 250 to 370. A wider control would overlap the next one.
        var lobby = UiParts.Element(mmoRect.Transform, "LobbyName", new Vector2(0f, 0f), new Vector2(8f, 8f), new Vector2(110f, 48f));
        script.InputLobbyName = DevComponentTemplates.Input(lobby, look);
        Button(mmoRect, look, new Vector2(126f, 8f), "Leave Room", script.LeaveRoom);
        Button(mmoRect, look, new Vector2(250f, 8f), "Test Operation", script.ExecuteTestOperation);
    }

    private static void Button(RectTransform parent, UiLook look, Vector2 position, string text, Action action)
    {
        var rect = UiParts.Element(parent.Transform, text, Vector2.Zero, position, new Vector2(120f, 48f));
        var button = DevComponentTemplates.ButtonIn(rect, look, out var caption);
        caption.Text = text;
        // A smaller size than the usual caption, to suit a button only 120 units wide.
        caption.FontSize = UiLook.CaptionSize - 5f;
        button.OnClick.AddListener(action);
    }
}
