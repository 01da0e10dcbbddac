using System.Numerics;
using Core;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Client.Ui;
using Qs.Engine.Animation;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Scenes;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Scenes;

/// <summary>
/// The first login's cut scene, as its author would have put it together: the dialog views made from the
/// list, a timeline showing them one after another that waits for the player near the end of the third,
/// the hint the wait shows and a skip button, all on the map root with the manager that plays them.
/// </summary>
public static class CutSceneBuilder
{
    public const string SceneName = LoginUiController.StartCutSceneMap;
    public const string MainSpeakerTag = "CutSceneSpeakerCommander";
    public const string ShipSpeakerTag = "CutSceneSpeakerShip";
    public const string HintTag = "CutSceneContinueHint";
    public const string SkipTag = "CutSceneSkip";
    public const string SkipButtonName = "Skip";
    public const string HintName = "ContinueHint";

    /// <summary>How long each line shows while the sequence runs.</summary>
    public const double LineSeconds = 4.0;

    /// <summary>The wait comes this long before the third line's end, so the line stays up while it holds.</summary>
    public const double WaitBeforeLineEnd = 0.5;

    private const int SortOrder = 100;

    private static readonly Vector2 ReferenceResolution = new(1280, 720);
    private static readonly Color Space = new(6, 8, 20);

    public static IReadOnlyList<DialogLine> Lines { get; } =
    [
        new(string.Empty, "CutSceneLine1"),
        new(string.Empty, "CutSceneLine2"),
        new(ShipSpeakerTag, "CutSceneLine3"),
        new(string.Empty, "CutSceneLine4"),
    ];

    /// <summary>The line after which the sequence waits for the player (zero-based).</summary>
    public static int WaitLine => 2;

    public static void Build(Scene scene, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var root = scene.CreateEntity(scene.Name);
        root.AddComponent<MapSceneContainer>();
        var timeline = new Entity(root.Transform, nameof(TimelinePlayer)).AddComponent<TimelinePlayer>();
        var manager = new Entity(root.Transform, nameof(CutSceneManager)).AddComponent<CutSceneManager>();
        manager.Timeline = timeline;

        var canvas = BuildCanvas(root, look);
        var views = UiParts.Stretched(canvas.Transform, "DialogLines");
        var dialogs = canvas.Entity.AddComponent<CutSceneDialogViewController>();
        dialogs.Root = views.Transform;
        dialogs.PrefabDialog = BuildDialogTemplate(canvas.Transform, look);
        dialogs.MainNameTag = MainSpeakerTag;
        dialogs.DialogLines = [.. Lines];
        dialogs.GenerateDialogLines();

        var waiter = new Entity(root.Transform, nameof(CutsceneInputWaiter)).AddComponent<CutsceneInputWaiter>();
        waiter.Timeline = timeline;
        waiter.ObjectNotify = BuildHint(canvas.Transform, look);
        BuildSkip(canvas.Transform, look).OnClick.AddPersistentListener(manager.SkipClick);

        for (var i = 0; i < views.Transform.ChildCount; i++)
        {
            timeline.AddClip(views.Transform.GetChild(i).Entity, i * LineSeconds, (i + 1) * LineSeconds);
        }

        timeline.AddMarker(((WaitLine + 1) * LineSeconds) - WaitBeforeLineEnd, waiter.PauseTimelineAndWaitForInput);
        timeline.Duration = views.Transform.ChildCount * LineSeconds;
    }

    private static Canvas BuildCanvas(Entity root, UiLook look)
    {
        var entity = new Entity(root.Transform, "CutSceneCanvas");
        entity.AddComponent<RectTransform>().Stretch();
        var canvas = entity.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.DefaultFont = look.Font;
        canvas.SortOrder = SortOrder;
        UiParts.Stretched(canvas.Transform, "Background").Entity.AddComponent<SpriteImage>().Color = Space;
        return canvas;
    }

    /// <summary>A panel low in the middle with the speaker above the line; inactive, as the timeline shows its copies.</summary>
    private static CutSceneDialogUi BuildDialogTemplate(Transform parent, UiLook look)
    {
        var parts = new Entity(parent, "Parts");
        parts.SetActive(false);
        var panel = UiParts.Element(parts.Transform, "DialogLine", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1040f, 190f));
        UiParts.Frame(panel, look, UiLook.Panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.BodySize, UiLook.Gold, Alignment.UpperLeft, new Insets(36, 24, 36, 0));
        title.FontStyle = FontStyle.Bold;
        var line = UiParts.Text(panel.Transform, "Line", look, UiLook.BodySize, UiLook.Text, Alignment.UpperLeft, new Insets(36, 74, 36, 24));
        line.WrapText = true;
        var view = panel.Entity.AddComponent<CutSceneDialogUi>();
        view.Title = title;
        view.DialogLine = line;
        view.GameObject = panel.Entity;
        panel.Entity.SetActive(false);
        return view;
    }

    private static Entity BuildHint(Transform parent, UiLook look)
    {
        var rect = UiParts.Element(parent, HintName, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1040f, 44f));
        TranslatedCaption.Attach(UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.MiddleCenter), HintTag);
        rect.Entity.SetActive(false);
        return rect.Entity;
    }

    private static ExtendedButton BuildSkip(Transform parent, UiLook look)
    {
        var rect = UiParts.Element(parent, SkipButtonName, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(170f, 58f));
        var button = UiParts.Button(rect, look, UiLook.Secondary, out var caption);
        TranslatedCaption.Attach(caption, SkipTag);
        return button;
    }
}
