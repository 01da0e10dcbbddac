/*
 * Builds the system popup's entity tree in code and hands the finished widgets to the components
 * that drive them. Register stores a factory under PopupKey; when it runs, Build lays out the
 * panel, tabs, satellite section and close button, and BuildTeam adds the team section with one
 * Slot per member. The small helpers at the end place a button or bind a caption to a localization
 * tag. Only references are set here: click listeners are added by the components' own Initialize
 * methods, and which section is visible is settled when the popup is shown.
 */
using System.Numerics;
using Qs.Client.Balance.Icons;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.SystemControl;

/// <summary>The system popup: a title, the satellite and team buttons, the two sections, and the close button.</summary>
public static class SystemTemplates
{
    public const string PopupKey = "Hud/SystemControlPopup";

    /// <summary>The leader's slot and <c>maxMembersInTeam</c> 4 members.</summary>
    public const int Slots = 5;

    /// <summary>
    /// Used both as the slot's own height and as its preferred height in the list. Five slots with
    /// 6 between them take 5 * 52 + 4 * 6 = 284, which fits the 580 - 150 - 110 = 320 the list has.
    /// </summary>
    private const float SlotHeight = 52f;

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Nothing is built yet: Build runs when the store calls this factory, and it is there that
        // look is checked for null.
        assets.RegisterTemplate(PopupKey, root => Build(root, look));
    }

    public static SystemControlPopup Build(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(820f, 580f), out var panel);
        var popup = root.AddComponent<SystemControlPopup>();
        Fixed(UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Gold, Alignment.UpperCenter, new Insets(24, 20, 24, 0)), SystemControlPopup.TitleTag).FontStyle = FontStyle.Bold;
        popup.SatelliteButton = Tab(panel, "SatelliteButton", -120f, look, SystemControlPopup.SatelliteTabTag);
        popup.TeamButton = Tab(panel, "TeamButton", 120f, look, SystemControlPopup.TeamTabTag);

        // The insets run left, top, right, bottom. The top 150 clears the tabs, which end at 78 +
        // 54 = 132, and the bottom 110 clears the buttons, which reach 28 + 60 = 88. The member
        // list and the no-team notice use the same insets, so all three fill the same area.
        var satellite = UiParts.Stretched(panel.Transform, "SatellitePopup", new Insets(40, 150, 40, 110));
        UiParts.Frame(satellite, look, UiLook.Cell).RaycastTarget = false;
        Fixed(UiParts.Text(satellite.Transform, "Text", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleCenter, new Insets(20, 20, 20, 20)), SystemControlPopup.SatelliteTextTag);
        popup.SatellitePopup = satellite.Entity;

        popup.TeamPopup = BuildTeam(panel, look);
        var close = UiParts.Element(panel.Transform, "Close", new Vector2(1f, 0f), new Vector2(-32f, 28f), new Vector2(200f, 60f));
        popup.CloseButton = UiParts.Button(close, look, UiLook.Secondary, out var closeCaption);
        Fixed(closeCaption, SystemControlPopup.CloseTag);
        return popup;
    }

    private static TeamPopup BuildTeam(RectTransform panel, UiLook look)
    {
        // Stretched over the panel without insets, so hiding this one entity takes the list, the
        // notice and both action buttons with it.
        var section = UiParts.Stretched(panel.Transform, "TeamPopup");
        var team = section.Entity.AddComponent<TeamPopup>();
        var list = UiParts.Stretched(section.Transform, "Members", new Insets(40, 150, 40, 110)).Entity.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 6f;
        list.ChildForceExpandHeight = false;
        list.ChildAlignment = Alignment.UpperCenter;
        // The three sprites are made once and shared by all the slots.
        var crown = Sprite.Of(new Texture(IconArt.Crown(UiLook.Gold)), name: "GoldCrown");
        var greyCrown = Sprite.Of(new Texture(IconArt.Crown(new Color(150, 160, 180))), name: "GreyCrown");
        var kick = Sprite.Of(new Texture(IconArt.Remove(new Color(200, 70, 70))), name: "Kick");
        // Order matters: TeamPopup puts the leader in slot 0 and team member i - 1 in slot i.
        team.Members = [.. Enumerable.Range(0, Slots).Select(i => Slot(list.Transform, i, look, crown, greyCrown, kick))];

        var notice = UiParts.Stretched(section.Transform, "NoTeam", new Insets(40, 150, 40, 110));
        UiParts.Frame(notice, look, UiLook.Cell).RaycastTarget = false;
        Fixed(UiParts.Text(notice.Transform, "Text", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleCenter, new Insets(24, 20, 24, 20)), TeamPopup.NoTeamTag);
        team.IsDisbandedTeamNotification = notice.Entity;

        // Disband and Leave occupy the same spot in the lower left corner. That works because
        // TeamPopup.UpdateView shows Disband to a leader, Leave to other members and neither
        // outside a team.
        team.DisbandButton = Action(section, "Disband", look, new Color(190, 70, 70), TeamPopup.DisbandTag);
        team.LeaveButton = Action(section, "Leave", look, UiLook.Secondary, TeamPopup.LeaveTag);
        return team;
    }

    private static TeamPopupMember Slot(Transform parent, int index, UiLook look, Sprite crown, Sprite greyCrown, Sprite kick)
    {
        var rect = UiParts.Element(parent, "Member" + index, new Vector2(0.5f), Vector2.Zero, new Vector2(0f, SlotHeight));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = SlotHeight;
        UiParts.Frame(rect, look, UiLook.Cell).RaycastTarget = false;
        var member = rect.Entity.AddComponent<TeamPopupMember>();
        var gold = UiParts.Element(rect.Transform, "GoldCrown", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f)).Entity.AddComponent<SpriteImage>();
        gold.Sprite = crown;
        gold.RaycastTarget = false;
        member.GoldCrown = gold.Entity;
        // The left inset of 64 clears the gold crown, which ends at 12 + 40 = 52; the right inset
        // of 130 clears both icon buttons.
        member.UserName = UiParts.Text(rect.Transform, "UserName", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(64, 0, 130, 0));
        // Offsets count from the slot's right edge: Kick covers 12 to 56 and GreyCrown 68 to 112,
        // leaving a gap of 12.
        member.GreyCrown = IconButton(rect, "GreyCrown", -68f, greyCrown);
        member.KickButton = IconButton(rect, "Kick", -12f, kick);
        return member;
    }

    private static Button IconButton(RectTransform slot, string name, float x, Sprite sprite)
    {
        var image = UiParts.Element(slot.Transform, name, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(44f, 44f)).Entity.AddComponent<SpriteImage>();
        image.Sprite = sprite;
        return image.Entity.AddComponent<ExtendedButton>();
    }

    private static ExtendedButton Tab(RectTransform panel, string name, float x, UiLook look, string tag)
    {
        var rect = UiParts.Element(panel.Transform, name, new Vector2(0.5f, 1f), new Vector2(x, -78f), new Vector2(220f, 54f));
        var button = UiParts.Button(rect, look, UiLook.Accent, out var caption);
        Fixed(caption, tag);
        return button;
    }

    private static ExtendedButton Action(RectTransform section, string name, UiLook look, Color color, string tag)
    {
        var rect = UiParts.Element(section.Transform, name, Vector2.Zero, new Vector2(32f, 28f), new Vector2(240f, 60f));
        var button = UiParts.Button(rect, look, color, out var caption);
        Fixed(caption, tag);
        return button;
    }

    /// <summary>
    /// Binds the label to a localization tag and returns it, so a caller can go on styling it, as
    /// the title does with its bold font.
    /// </summary>
    private static Label Fixed(Label label, string tag)
    {
        label.Entity.AddComponent<LocalizedLabel>().Tag = tag;
        return label;
    }
}
