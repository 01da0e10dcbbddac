using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Ui;

/// <summary>
/// The two toast templates: a bar near the top of the screen, under the currency panel and above the
/// event log so it covers neither, and a large centred number for countdowns.
/// </summary>
public static class ToastTemplates
{
    public const float TimeToLive = 2.5f;

    public static void BuildDefault(Entity root, UiLook look) =>
        Build(root, look, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(620f, 56f), UiLook.BodySize, UiLook.Text);

    public static void BuildCountdown(Entity root, UiLook look) =>
        Build(root, look, new Vector2(0.5f), Vector2.Zero, new Vector2(260f, 170f), UiLook.HugeSize, UiLook.Gold);

    private static void Build(Entity root, UiLook look, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = UiParts.Root(root, anchor, position, size);
        UiParts.Frame(rect, look, UiLook.ToastBack).RaycastTarget = false;
        var text = UiParts.Text(rect.Transform, "Text", look, fontSize, color, Alignment.MiddleCenter, new Insets(24, 6, 24, 6));
        text.FontStyle = FontStyle.Bold;
        var toast = root.AddComponent<UiToast>();
        toast.Text = text;
        toast.TimeToLive = TimeToLive;
    }
}
