/*
 * Registers and builds the template of the team dialog. Register stores a builder under the key,
 * and UiSocialMessage later instantiates that key and looks for the view component put on the root
 * here.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Play.Teams;

/// <summary>The team dialog: a panel near the top of the screen with the message and its two buttons, over the play scene.</summary>
public static class TeamTemplates
{
    public const string SocialMessageKey = "UiSocialMessage";
    public const int SortOrder = 40;

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // The widgets are built when the template is instantiated, not now; the look is kept for
        // that moment.
        assets.RegisterTemplate(SocialMessageKey, root => BuildSocialMessage(root, look));
    }

    public static void BuildSocialMessage(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = UiParts.Element(root.Transform, "Panel", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(600f, 190f));
        UiParts.Frame(panel, look, UiLook.Panel);
        // The last inset, 86, keeps the message above the buttons, whose tops lie at 20 + 60 = 80.
        var text = UiParts.Text(panel.Transform, "Text", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter, new Insets(28, 18, 28, 86));
        var ok = UiParts.Button(UiParts.Element(panel.Transform, "Ok", new Vector2(0f, 0f), new Vector2(40f, 20f), new Vector2(240f, 60f)), look, UiLook.Accent, out var okText);
        var cancel = UiParts.Button(UiParts.Element(panel.Transform, "Cancel", new Vector2(1f, 0f), new Vector2(-40f, 20f), new Vector2(240f, 60f)), look, UiLook.Secondary, out var cancelText);
        // Only references are handed over; the click handlers are attached by UiSocialMessage once
        // the view has loaded.
        var view = root.AddComponent<UiSocialMessageView>();
        view.Text = text;
        view.ButtonOkText = okText;
        view.ButtonCancelText = cancelText;
        view.OkButton = ok;
        view.CancelButton = cancel;
    }
}
