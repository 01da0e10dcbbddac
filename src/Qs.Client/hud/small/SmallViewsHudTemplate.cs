/*
 * Builds the small HUD elements in code under the given safe-area rectangle and wires each one's
 * component to the labels, images and buttons it drives. AddTo checks its arguments and then runs
 * one builder per element; the builders share no state except the colours and MaterialId, and only
 * ping and material depend on the canvas kind. Each builder places a rectangle with UiParts, adds
 * the component and fills its template fields, so the views find their parts set rather than
 * searching for them. The numbers the views work by, such as the warning steps and ping
 * thresholds, are also set here.
 */
using System.Numerics;
using Core;
using Generated.Model;
using Qs.Client.Hud.Map;
using Qs.Client.Play.Views;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Small;

/// <summary>The small HUD views: status with the arrow out of radiation, warning bar, ping, material and buffs.</summary>
public static class SmallViewsHudTemplate
{
    public const string MaterialId = "soft";

    private static readonly Color BarBack = new(10, 14, 26, 200);
    private static readonly Color ArrowColor = new(255, 214, 90, 230);
    private static readonly Color PingGood = new(120, 230, 150);
    /// <summary>
    /// PingFair and PingBad also colour steps of the warning bar, so changing either one alters
    /// both readouts.
    /// </summary>
    private static readonly Color PingFair = new(255, 214, 90);
    private static readonly Color PingBad = new(255, 100, 90);

    /// <param name="hud">The HUD canvas's safe-area rectangle the part is placed in.</param>
    /// <param name="mobile">True for the touch canvas, false for the desktop one.</param>
    public static void AddTo(RectTransform hud, UiLook look, bool mobile)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(look);
        AddStatus(hud, look);
        AddTutorialCounter(hud, look);
        AddWarningBar(hud, look);
        AddPing(hud, look, mobile);
        AddMaterial(hud, look, mobile);
        AddEnrichments(hud, look);
    }

    /// <summary>
    /// The arrow is a child of the HUD and not of the status line, since it sits at the screen
    /// centre while the text hangs from the top edge. The status component holds a reference to it
    /// and drives it.
    /// </summary>
    private static void AddStatus(RectTransform hud, UiLook look)
    {
        var rect = UiParts.Element(hud.Transform, nameof(StatusLabelView), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(640f, 40f));
        rect.Entity.AddComponent<HUDElement>().Type = HUDElementType.StatusLabel;
        var status = rect.Entity.AddComponent<StatusLabelView>();
        status.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleCenter);
        status.Text.FontStyle = FontStyle.Bold;
        var arrowRect = UiParts.Element(hud.Transform, nameof(DirectionUiArrow), new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 64f));
        // The arrow covers the middle of the play area, so it must not be a target for pointer
        // hits.
        UiParts.Frame(arrowRect, look, ArrowColor).RaycastTarget = false;
        var element = arrowRect.Entity.AddComponent<HUDElement>();
        element.Type = HUDElementType.DirArrow;
        // The arrow starts with a hide count of 1. StatusLabelView makes one RequestShow on
        // entering radiation and one RequestHide on leaving it, so the requests stay paired around
        // this starting value.
        element.DefaultHideCounter = 1;
        var arrow = arrowRect.Entity.AddComponent<DirectionUiArrow>();
        arrow.HudElement = element;
        status.Arrow = arrow;
    }

    /// <summary>An empty line at the top, above the status and the event log, where a tutorial step counts kills or pickups.</summary>
    private static void AddTutorialCounter(RectTransform hud, UiLook look)
    {
        var rect = UiParts.Element(hud.Transform, "TutorialCounter", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(360f, 36f));
        var text = UiParts.Text(rect.Transform, "Text", look, UiLook.BodySize, UiLook.Gold, Alignment.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        // Tutorial code reaches this line through the reference id, as no view component here
        // holds the label.
        ReferenceObject.AddTo(rect.Entity, ReferenceIds.HudTutorialCounter);
        // The counter starts inactive and nothing in this class turns it on.
        rect.Entity.SetActive(false);
    }

    private static void AddWarningBar(RectTransform hud, UiLook look)
    {
        // The three top elements are stacked by their offsets: the counter at -22 is 36 high and
        // ends at -58, where the status begins; that is 40 high and ends at -98, leaving 8 units
        // above this bar at -106.
        var rect = UiParts.Element(hud.Transform, nameof(WarningBar), new Vector2(0.5f, 1f), new Vector2(0f, -106f), new Vector2(260f, 10f));
        UiParts.Frame(rect, look, BarBack).RaycastTarget = false;
        var fill = UiParts.Stretched(rect.Transform, "Fill", Insets.All(1));
        var fillImage = UiParts.Frame(fill, look, PingFair);
        fillImage.RaycastTarget = false;
        var slider = rect.Entity.AddComponent<Slider>();
        // The slider only displays a value; WarningBar sets it from the player count and the user
        // cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill;
        slider.Value = 0f;
        var bar = rect.Entity.AddComponent<WarningBar>();
        bar.Bar = slider;
        bar.FillImage = fillImage;
        // WarningBar.Show takes the first step that matches, and leaves the bar as it was when
        // none does, so the ranges must join without gaps. A count of 4 falls in 3 to 5 and fills
        // the bar to 0.7; 6 and above take the last step, whose -1 means no upper bound. Zero
        // needs no step because Show empties the bar itself.
        bar.FillingBarSteps =
        [
            new WarningBarItem(1, 2, PingFair, 0.35f),
            new WarningBarItem(3, 5, new Color(255, 150, 70), 0.7f),
            new WarningBarItem(6, -1, PingBad, 1f),
        ];
    }

    private static void AddPing(RectTransform hud, UiLook look, bool mobile)
    {
        // The readout hangs from the top left corner, 208 units lower on the touch canvas than on
        // the desktop one.
        var rect = UiParts.Element(hud.Transform, nameof(PingView), new Vector2(0f, 1f), new Vector2(12f, mobile ? -220f : -12f), new Vector2(220f, 66f));
        var ping = rect.Entity.AddComponent<PingView>();
        ping.Text = UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize - 5f, PingGood, Alignment.UpperLeft);
        // Each number is an exclusive upper bound, and the steps are listed in ascending order: a
        // ping of 150 is not below 100 but is below 200, which gives PingFair. The label is
        // created in PingGood, the colour of the lowest step.
        ping.PingRange = [new PingViewColor(100, PingGood), new PingViewColor(200, PingFair), new PingViewColor(400, PingBad)];
    }

    private static void AddMaterial(RectTransform hud, UiLook look, bool mobile)
    {
        // Left of the minimap, which holds the top right corner.
        var rect = UiParts.Element(hud.Transform, nameof(MaterialView), new Vector2(1f), new Vector2(-32f - MapHudTemplate.Side(mobile), -16f), new Vector2(220f, 40f));
        UiParts.Frame(rect, look, UiLook.ToastBack).RaycastTarget = false;
        var material = rect.Entity.AddComponent<MaterialView>();
        material.Material = MaterialId;
        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(28f));
        material.Icon = icon.Entity.AddComponent<SpriteImage>();
        material.Icon.RaycastTarget = false;
        // The insets keep the count clear of its neighbours: the icon ends 34 units from the left
        // (6 + 28) and the button begins 36 from the right (4 + 32), so 40 and 46 leave gaps of 6
        // and 10. Resizing either neighbour means changing these too.
        material.TextCount = UiParts.Text(rect.Transform, "Count", look, UiLook.CaptionSize, UiLook.Gold, Alignment.MiddleRight, new Insets(40, 0, 46, 0));
        var plus = UiParts.Element(rect.Transform, "Buy", new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(32f, 32f));
        material.BuyButton = UiParts.Button(plus, look, UiLook.Enough, out var glyph);
        glyph.Text = "+";
    }

    /// <summary>One item per enrichment kind in a column at the left edge, each with its info panel beside it.</summary>
    private static void AddEnrichments(RectTransform hud, UiLook look)
    {
        // The height is four rows of 48, written out separately from the kinds array below; a
        // further kind needs a larger factor here.
        var rect = UiParts.Element(hud.Transform, nameof(HudEnrichmentView), new Vector2(0f, 0.5f), new Vector2(12f, 120f), new Vector2(84f, 4 * 48f));
        rect.Entity.AddComponent<HUDElement>().Type = HUDElementType.EnrichmentView;
        var view = rect.Entity.AddComponent<HudEnrichmentView>();
        // The array order is the order of the rows from top to bottom.
        EnrichmentType[] kinds = [EnrichmentType.Laser, EnrichmentType.Rocket, EnrichmentType.Speed, EnrichmentType.Shield];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Rows are 48 apart and 42 high, which leaves 6 units between them; the third row, i =
            // 2, sits at -96.
            var itemRect = UiParts.Element(rect.Transform, kinds[i].ToString(), new Vector2(0f, 1f), new Vector2(0f, -48f * i), new Vector2(84f, 42f));
            var item = itemRect.Entity.AddComponent<HudEnrichmentItem>();
            item.Type = kinds[i];
            item.Clickable = UiParts.Button(itemRect, look, UiLook.Secondary, out var caption);
            caption.FontSize = UiLook.CaptionSize - 2f;
            item.Text = caption;
            var panel = new Entity(itemRect.Transform, "InfoPanel").AddComponent<RectTransform>();
            // The anchor is the item's right edge and the pivot the panel's left edge, so the
            // panel opens to the right with a gap of 8. The differing pivot is why Place is called
            // directly here instead of UiParts.Element.
            panel.Place(new Vector2(1f, 0.5f), new Vector2(8f, 0f), new Vector2(300f, 42f), new Vector2(0f, 0.5f));
            UiParts.Frame(panel, look, UiLook.ToastBack).RaycastTarget = false;
            item.InfoPanelText = UiParts.Text(panel.Transform, "Text", look, UiLook.CaptionSize - 3f, UiLook.Text, Alignment.MiddleLeft, new Insets(10, 0, 10, 0));
            panel.Entity.SetActive(false);
            item.InfoPanel = panel.Entity;
            // The row and its panel are switched off separately, so activating the row alone still
            // leaves the panel hidden. The view reaches the rows through Items.
            itemRect.Entity.SetActive(false);
            view.Items.Add(item);
        }
    }
}
