using Core;
using Qs.Client.Play.Input;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Engine;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;

namespace Qs.Client.DevConsole;

/// <summary>
/// The developer console: an overlay above every screen for the life of the process, opened by left
/// Control with W or by four touches in the middle band of the screen, only for a record the meta server
/// marks with cheats. Its pages are built from templates of the built-in resources on their first open
/// and kept. What other code reads of it is held per engine in <see cref="DevConsoleState"/>.
/// </summary>
public sealed class DevPopup : Behaviour, IStartHandler, IFrameUpdate, ILateUpdate
{
    public const int TargetTouchCount = 4;
    public const float TargetHoldSeconds = 0f;
    public const string PagesPath = "Devkeys/DevPages/";
    public const string WrongContent = "wrong dev page content";
    public const string LogPrefix = "DevPopup";

    private readonly List<IDevPage> _devPages = [];
    private IDevPage? _currentDevPage;
    private float _touchedElapsedTime;
    private bool _closeAtEndOfFrame;

    /// <summary>The console's debug panels, switched by <see cref="SetActivePanels"/>.</summary>
    [field: TemplateField]
    public Entity? Panels { get; set; }

    [field: TemplateField]
    public Entity? Canvas { get; set; }

    /// <summary>The console's body, shown exactly while the console is visible.</summary>
    [field: TemplateField]
    public Entity? Content { get; set; }

    [field: TemplateField]
    public MenuDevPage? MenuView { get; set; }

    /// <summary>Where page templates are copied to.</summary>
    [field: TemplateField]
    public Transform? ContentPlace { get; set; }

    /// <summary>The engine's pointer events, which carry the touches.</summary>
    public EventSystem? Touches { get; set; }

    public IReadOnlyList<IDevPage> DevPages => _devPages;

    public IDevPage? CurrentDevPage => _currentDevPage;

    private DevConsoleState State => DevConsoleState.Of(Engine);

    public static bool IsVisible(GameEngine engine) => DevConsoleState.Of(engine).IsVisible;

    public static DevPopup? Instance(GameEngine engine) => DevConsoleState.Of(engine).Instance;

    public static bool IsPanelActive(GameEngine engine) => Instance(engine)?.Panels?.ActiveSelf == true;

    public static void SetActivePanels(GameEngine engine, bool active) => Instance(engine)?.Panels?.SetActive(active);

    /// <summary>The container of the active map scene, or none; refreshed whenever the cached map scene has gone.</summary>
    public static IContainer? Container(GameEngine engine)
    {
        var state = DevConsoleState.Of(engine);
        if (state.CachedSubScene is { } cached && EngineObject.Exists(cached) && state.CachedContainer is not null && cached.Entity.Scene.IsValid)
        {
            return state.CachedContainer;
        }

        state.CachedContainer = null;
        state.CachedSubScene = null;
        var roots = engine.Scenes.ActiveScene.RootEntities;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<MapSceneContainer>() is { } found)
            {
                state.CachedSubScene = found;
                state.CachedContainer = found.Container;
                break;
            }
        }

        return state.CachedContainer;
    }

    /// <summary>The map scene the last <see cref="Container"/> lookup found.</summary>
    public static MapSceneContainer? SubScene(GameEngine engine) => DevConsoleState.Of(engine).CachedSubScene;

    /// <summary>Opens or closes the console; nothing at all while the record has no cheats.</summary>
    public static void ToggleVisible(GameEngine engine)
    {
        if (!IsCheatsEnabled(engine))
        {
            return;
        }

        if (IsVisible(engine))
        {
            CloseDevkeys(engine);
        }
        else
        {
            DevConsoleState.Of(engine).IsVisible = true;
        }
    }

    /// <summary>Closes the console at the end of this frame, whatever the record says.</summary>
    public static void CloseDevkeys(GameEngine engine)
    {
        if (Instance(engine) is { } console)
        {
            console._closeAtEndOfFrame = true;
        }
        else
        {
            DevConsoleState.Of(engine).IsVisible = false;
        }
    }

    /// <summary>Whether the active map scene's record carries cheats.</summary>
    public static bool IsCheatsEnabled(GameEngine engine) =>
        Container(engine)?.Resolve<IModelController>()?.User.Model.EnableCheats == true;

    /// <summary>Whether a touch at <paramref name="x"/> lies in the middle band of a screen <paramref name="width"/> pixels wide, both bounds excluded.</summary>
    public static bool InMiddleBand(float x, int width)
    {
        var side = width / 6;
        return x > side && x < width - side;
    }

    public void OnStart()
    {
        Canvas?.SetActive(false);
        var state = State;
        if (state.Initialized)
        {
            return;
        }

        Engine.Scenes.KeepAcrossLoads(Entity.Transform.Root.Entity);
        Content?.SetActive(false);
        state.Instance = this;
        state.Initialized = true;
        state.Components.Initialize(Engine.Resources);
        var menu = MenuView ?? throw new InvalidOperationException(WrongContent);
        menu.OpenPageHandler = OpenPage;
        menu.CloseCurrentMenuHandler = CloseCurrentPage;
        menu.Init();
        menu.Show();
        Canvas?.SetActive(true);
        Panels?.SetActive(false);
    }

    public void OnFrameUpdate()
    {
        if (State.Instance != this)
        {
            return;
        }

        var input = Engine.Input;
        if (input.IsKeyDown(Key.LeftControl) && input.IsKeyPressed(Key.W))
        {
            ToggleVisible(Engine);
        }

        CheckTouches();
        if (IsVisible(Engine) && DeviceInput.GetButtonDownCancel(input))
        {
            ToggleVisible(Engine);
        }

        var visible = IsVisible(Engine);
        if (Content is { } content && content.ActiveSelf != visible)
        {
            content.SetActive(visible);
        }
    }

    public void OnLateUpdate()
    {
        if (_closeAtEndOfFrame)
        {
            _closeAtEndOfFrame = false;
            State.IsVisible = false;
        }
    }

    /// <summary>Makes the page of <paramref name="type"/> current, made from its template on its first open.</summary>
    public void OpenPage(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var page = _devPages.Find(p => p.GetType() == type) ?? CreatePage(type);
        if (ReferenceEquals(page, _currentDevPage))
        {
            return;
        }

        CloseCurrentPage();
        page.Show();
        _currentDevPage = page;
    }

    public void CloseCurrentPage()
    {
        _currentDevPage?.Hide();
        _currentDevPage = null;
    }

    private IDevPage CreatePage(Type type)
    {
        var template = Engine.Resources.Load(PagesPath + type.Name);
        var copy = Engine.Instantiate(template, ContentPlace);
        var page = copy.GetComponent<IDevPage>() ?? throw new InvalidOperationException(WrongContent);
        page.Init();
        page.BuildPage();
        _devPages.Add(page);
        return page;
    }

    private void CheckTouches()
    {
        if (IsVisible(Engine) || Touches is not { } touches)
        {
            return;
        }

        var count = touches.TouchCount;
        var width = (int)UiScreen.Size(Engine).X;
        var passed = count >= TargetTouchCount;
        for (var i = 0; passed && i < count; i++)
        {
            passed = InMiddleBand(touches.GetTouch(i).Position.X, width);
        }

        if (!passed)
        {
            _touchedElapsedTime = 0f;
            return;
        }

        _touchedElapsedTime += Engine.Time.DeltaTime;
        if (_touchedElapsedTime >= TargetHoldSeconds)
        {
            ToggleVisible(Engine);
        }
    }

    internal static LogChannel Log(GameEngine engine) => engine.Log.For(LogPrefix);
}
