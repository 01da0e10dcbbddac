/*
 * Registers the four HUD canvas templates and builds their content. Each registered key leads to
 * Build, which puts the hidable layer and the part registry on the root, adds the sections under
 * it and links the buttons last. The asset references of GameplayUiController start out with these
 * keys, and it picks one by platform and mode.
 */
using Qs.Client.DevConsole.Views;
using Qs.Client.Hud.Abilities;
using Qs.Client.Hud.Ammo;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Hud.Quests;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Sticks;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Hud.Canvas;

/// <summary>
/// The HUD canvases, touch and desktop, story and tournament: a layer the popup manager hides, the
/// registry of its hidable parts, and the HUD's parts, one section each.
/// </summary>
public static class HudCanvasTemplates
{
    public const string MobileKey = "Hud/Canvas/Mobile";
    public const string DesktopKey = "Hud/Canvas/Desktop";
    public const string MobileTournamentKey = "Hud/Canvas/MobileTournament";
    public const string DesktopTournamentKey = "Hud/Canvas/DesktopTournament";

    /// <param name="buildHand">Builds the tutorial's pointing hand; none leaves the hints without a picture.</param>
    public static void Register(AssetStore assets, UiLook look, Action<Entity>? buildHand = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(MobileKey, root => Build(root, look, true, buildHand));
        assets.RegisterTemplate(DesktopKey, root => Build(root, look, false, buildHand));
        // The tournament keys build the same tree as the story ones; only the mobile flag differs
        // between the templates. For a desktop tournament GetRefByPlatform computes 1 + 2 = 3,
        // which leads to DesktopTournamentKey and so to Build with mobile false.
        assets.RegisterTemplate(MobileTournamentKey, root => Build(root, look, true, buildHand));
        assets.RegisterTemplate(DesktopTournamentKey, root => Build(root, look, false, buildHand));
    }

    public static void Build(Entity root, UiLook look, bool mobile, Action<Entity>? buildHand = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var hud = root.AddComponent<RectTransform>();
        hud.Stretch();
        var layer = root.AddComponent<HUDHidableUi>();
        // HUDHidableUi does nothing without its group, and without HudElem it would fade the
        // canvas but send no hide request to the parts.
        layer.CanvasGroup = root.AddComponent<CanvasGroup>();
        layer.HudElem = root.AddComponent<HUDElemCanvasController>();
        SticksHudTemplate.AddTo(hud, look, mobile);
        MapHudTemplate.AddTo(hud, look, mobile);
        AmmoHudTemplate.AddTo(hud, look, mobile);
        AbilityButtonsHudTemplate.AddTo(hud, look, mobile);
        SmallViewsHudTemplate.AddTo(hud, look, mobile);
        EventLogHudTemplate.AddTo(hud, look, mobile);
        TournamentHudTemplate.AddTo(hud, look, mobile);
        var buttons = HudButtonsTemplate.AddTo(hud, look, mobile);
        TournamentQuestsHudTemplate.AddTo(hud, look, mobile);
        ShopHudTemplate.AddTo(hud, look, mobile);
        global::Chat.ChatUI.ChatPopupF.ChatHudTemplate.AddTo(hud, look, mobile);
        HudQuestsPopupTemplate.AddTo(hud, look, mobile, buildHand);
        DebugWindowMobsOnMapHudTemplate.AddTo(hud, look, mobile);
        // Runs after the sections are in place because it gets the root as a whole; moved up, it
        // would work on a canvas still lacking the later sections.
        HudButtonsTemplate.Link(buttons, root, mobile);
    }
}
