/*
 * Builds the widget tree of the popup for one fixed character and offers it to the asset store.
 * Register stores a callback under Key, and that callback runs Build on the root it is given.
 * Build lays the modal panel first, because the visible parts hang below it, and puts
 * NewGirlPopupTutorial on the root with references to the picture, name and stat widgets. Those
 * three get no content here, while the title and the button caption are bound to translation tags.
 */
using System.Numerics;
using Core;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial;

/// <summary>
/// The tutorial's popup presenting luna: her picture, name and what her timed reward brings, with one
/// button. Kept as one hidden copy, registered while it exists, so a step can show it and wait for its button.
/// </summary>
public static class NewGirlPopupTemplates
{
    public const string Key = "Assets/Prefabs/Tutorial/NewGirlPopup";
    public const string TitleTag = "NewGirlPopupTitle";
    public const string OkTag = "NewGirlPopupOk";
    public const string GirlId = "luna";

    private static readonly Vector2 PanelSize = new(620f, 380f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // The callback captures the look, so a popup built later uses the look passed at
        // registration.
        assets.RegisterTemplate(Key, root => Build(root, look));
    }

    public static void Build(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, PanelSize, out var panel);
        // Registered without whileActive, unlike the button below, so that a step can find the
        // popup while it is still hidden.
        ReferenceObject.AddTo(root, ReferenceIds.NewGirlPopup);
        var popup = root.AddComponent<NewGirlPopupTutorial>();
        popup.GirlId = GirlId;
        popup.StatsManager = new Entity(root.Transform, nameof(StatsManager)).AddComponent<StatsManager>();

        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(24f, 20f, 24f, 0f));
        title.FontStyle = FontStyle.Bold;
        TranslatedCaption.Attach(title, TitleTag);
        var picture = UiParts.Element(panel.Transform, "Picture", new Vector2(0f, 1f), new Vector2(28f, -80f), new Vector2(160f, 200f));
        UiParts.Frame(picture, look, UiLook.Cell).RaycastTarget = false;
        var image = UiParts.Stretched(picture.Transform, "Image", Insets.All(6f)).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        popup.Image = image;
        // The left inset 212 is the picture's offset 28 plus its width 160 plus a gap of 24;
        // moving or widening the picture means changing it here and on TextStat.
        var name = UiParts.Text(panel.Transform, "Name", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(212f, 84f, 24f, 0f));
        name.FontStyle = FontStyle.Bold;
        popup.NameText = name;
        var stat = UiParts.Text(panel.Transform, "TextStat", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperLeft, new Insets(212f, 130f, 24f, 100f));
        // The text has 620 - 212 - 24 = 384 units of width, so longer lines must wrap; the bottom
        // inset of 100 keeps them above the button, which takes 22 + 56 = 78.
        stat.WrapText = true;
        popup.TextStat = stat;

        var ok = UiParts.Element(panel.Transform, "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(260f, 56f));
        UiParts.Button(ok, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, OkTag);
        ReferenceObject.AddTo(ok.Entity, ReferenceIds.NewGirlPopupOkButton, whileActive: true);
    }
}
