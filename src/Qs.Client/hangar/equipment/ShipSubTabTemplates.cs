using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The equipment tab's sub-tab buttons (ship, drones), the ship sub-tab with its preview and the stats strip under it.</summary>
public static class ShipSubTabTemplates
{
    public const string ShipSubTabTag = "EquipSubTab_Ship";
    public const string DronesSubTabTag = "EquipSubTab_Drones";

    /// <summary>Where the sub-tabs sit in the side panel, below its buttons.</summary>
    public static readonly Insets SubTabArea = new(16f, 316f, 16f, 12f);

    public static void Build(RectTransform side, Transform templates, EquipmentHangarTab tab, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(side);
        ArgumentNullException.ThrowIfNull(tab);
        var row = UiParts.Element(side.Transform, "SubTabButtons", new Vector2(0.5f, 1f), new Vector2(0f, -258f), new Vector2(372f, 46f));
        var layout = row.Entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        foreach (var tag in (string[])[ShipSubTabTag, DronesSubTabTag])
        {
            var button = UiParts.Button(UiParts.Element(row.Transform, tag, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(180f, 46f)), look, UiLook.Cell, out var caption);
            TranslatedCaption.Attach(caption, tag);
            tab.Buttons.Add(button);
        }

        tab.EquipTabBottomShipInfo = Stats(side, templates, look);
        var subTab = ShipSubTab(side, templates, look);
        subTab.EquipTabBottomShipInfo = tab.EquipTabBottomShipInfo;
        tab.SubTabs.Add(subTab);
    }

    private static EquipmentBaseSubTab ShipSubTab(RectTransform side, Transform templates, UiLook look)
    {
        var rect = UiParts.Stretched(side.Transform, nameof(EquipmentBaseSubTab), SubTabArea with { Bottom = 160f });
        var subTab = rect.Entity.AddComponent<EquipmentBaseSubTab>();
        subTab.ShipName = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(0f, 0f, 190f, 0f));
        subTab.ShipName.FontStyle = FontStyle.Bold;
        subTab.LevelViewer = EquipmentTemplates.LevelIn(UiParts.Element(rect.Transform, "Level", new Vector2(0f, 1f), new Vector2(0f, -36f), new Vector2(180f, 60f)), templates, look);
        var preview = UiParts.Element(rect.Transform, "Preview", new Vector2(1f, 1f), Vector2.Zero, new Vector2(180f, 148f));
        UiParts.Frame(preview, look, UiLook.Cell).RaycastTarget = false;
        var viewer = preview.Entity.AddComponent<Ui3dViewer>();
        viewer.Image = preview.Entity.AddComponent<RawImage>();
        viewer.IsObjectRotate = true;
        viewer.SpeedRotate = new Vector3(0f, 30f, 0f);
        subTab.ActiveShipView = viewer;
        rect.Entity.SetActive(false);
        return subTab;
    }

    private static EquipTabBottomShipInfo Stats(RectTransform side, Transform templates, UiLook look)
    {
        var rect = UiParts.Stretched(side.Transform, nameof(EquipTabBottomShipInfo), SubTabArea with { Top = 474f });
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var lines = UiParts.Stretched(rect.Transform, "Lines", new Insets(12f, 8f, 12f, 8f));
        var column = lines.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2f;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        var line = UiParts.Text(templates, "StatLine", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft);
        line.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(360f, 24f));
        line.Entity.AddComponent<LayoutElement>().PreferredHeight = 24f;
        var view = rect.Entity.AddComponent<ShipGeneralInfoView>();
        view.TextPref = line;
        view.LinesParent = lines.Transform;
        var info = rect.Entity.AddComponent<EquipTabBottomShipInfo>();
        info.ActiveShipDescription = view;
        rect.Entity.SetActive(false);
        return info;
    }
}
