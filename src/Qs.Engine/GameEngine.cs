using Qs.Engine.Audio;
using Qs.Engine.Input;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Physics;
using Qs.Engine.Platform;
using Qs.Engine.Reactive;
using Qs.Engine.Rendering;
using Qs.Engine.Resources;
using Qs.Engine.Scenes;
using Qs.Engine.Tasks;

namespace Qs.Engine;

/// <summary>
/// One running engine: its scenes, its clock and its frame loop. Everything runs on the thread
/// that made the engine (the frame thread); other threads reach it through <see cref="MainThread"/>.
/// </summary>
/// <remarks>
/// The order of one frame (<see cref="RunFrame"/>):
/// <list type="number">
/// <item>time: the clock is read and <see cref="Time"/> moves on;</item>
/// <item>input: the back end is polled;</item>
/// <item>scenes: queued scene loads and unloads are carried out;</item>
/// <item>start: <see cref="IStartHandler.OnStart"/> of behaviours that became active and enabled;</item>
/// <item>fixed steps: <see cref="IFixedUpdate"/> as many times as fixed steps fit in the time gained, catching up a slow frame;</item>
/// <item>frame update: <see cref="IFrameUpdate"/>;</item>
/// <item>continuations: work posted to the frame thread, then frame waits that are due, then R3 frame
/// work and timers;</item>
/// <item>late update: <see cref="ILateUpdate"/>;</item>
/// <item>destruction: objects destroyed during the frame go, with <see cref="IDestroyHandler"/>;</item>
/// <item>draw: <see cref="IDrawHandler"/> in draw order, when there is a renderer; the enabled cameras
/// draw the world among them, before the canvases.</item>
/// </list>
/// </remarks>
public sealed partial class GameEngine : IDisposable
{
    private const string LogPrefix = "Engine";

    private readonly IFrameClock _clock;
    private readonly IInputBackend? _inputBackend;
    private readonly List<EngineObject> _pendingDestroy = new(64);
    private bool _deadToSweep;
    private readonly Dictionary<Type, object> _shared = [];
    private readonly Action<Exception> _reportContinuationError;
    private readonly string? _headlessDataFolder;
    private double _fixedAccumulator;
    private bool _inFrame;
    private bool _quitNotified;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _clock = options.Clock ?? new VirtualFrameClock();
        Log = options.Log ?? new Logger([new ConsoleLogSink()]);
        Renderer = options.Renderer;
        Audio = options.Audio ?? new SilentAudioBackend();
        _inputBackend = options.InputBackend;
        _headlessDataFolder = options.Application is null ? HeadlessDataFolder.Create() : null;
        Application = options.Application ?? new Application(
            _headlessDataFolder!,
            "0.0.0",
            isHeadless: true,
            openUrl: options.OpenUrl ?? (static _ => { }));
        MainThread = new FrameSynchronizationContext(Environment.CurrentManagedThreadId);
        Loop = new EngineLoop(Log);
        Scenes = new SceneManager(this);
        Frames = new FrameTasks(Time, MainThread);
        _reportContinuationError = ex => Log.Write(LogLevel.Error, LogPrefix, "A continuation on the frame thread failed", ex);
        FrameProvider = new EngineFrameProvider(Time, _reportContinuationError);
        TimeProvider = new EngineTimeProvider(Time, _clock, _reportContinuationError);
        Resources = new ResourceStore(this);
    }

    public Time Time { get; } = new();

    public SceneManager Scenes { get; }

    public FrameTasks Frames { get; }

    public FrameSynchronizationContext MainThread { get; }

    public EngineFrameProvider FrameProvider { get; }

    public EngineTimeProvider TimeProvider { get; }

    public Logger Log { get; }

    public InputState Input { get; } = new();

    /// <summary>The colliders that ray casts go against.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The enabled cameras, by depth, and the main one.</summary>
    public CameraRegistry Cameras { get; } = new();

    public IRenderer? Renderer { get; }

    /// <summary>The audio back end; its owner (the program) disposes it.</summary>
    public IAudioBackend Audio { get; }

    public Application Application { get; }

    /// <summary>The built-in templates loaded by path.</summary>
    public ResourceStore Resources { get; }

    public Color ClearColor { get; set; } = Color.Black;

    internal EngineLoop Loop { get; }

    /// <summary>
    /// The engine's one instance of <typeparamref name="T"/>, made on first use: state that every
    /// component of one engine shares, kept apart from the other engines of the process. Frame thread only.
    /// </summary>
    public T Shared<T>()
        where T : class, new()
    {
        if (!_shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _shared.Add(typeof(T), value);
        }

        return (T)value;
    }

    /// <summary>Makes a root entity in the active scene.</summary>
    public Entity CreateEntity(string name = "Entity") => new(Scenes.ActiveScene, name);

    /// <summary>Destroys the object at the end of the current frame (an entity with its children).</summary>
    public void Destroy(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj is Transform)
        {
            throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy {obj.Name} instead.");
        }

        if (!obj.IsAlive || obj.IsDestroyPending)
        {
            return;
        }

        obj.IsDestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>
    /// Destroys the object now, with the callbacks of a deferred destruction: for authoring steps that
    /// rebuild a tree and read it back at once. Game code destroys with <see cref="Destroy"/>.
    /// </summary>
    public void DestroyImmediate(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj is Transform)
        {
            throw new InvalidOperationException($"A transform cannot be destroyed on its own; destroy {obj.Name} instead.");
        }

        DestroyNow(obj);
        _deadToSweep = true;
    }

    /// <summary>Runs one frame in the documented order.</summary>
    public void RunFrame()
    {
        if (!MainThread.IsMainThread)
        {
            throw new InvalidOperationException("Frames run only on the thread that made the engine.");
        }

        if (_inFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }

        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        _inFrame = true;
        try
        {
            Time.BeginFrame(_clock.NextFrameTime());
            Input.BeginFrame();
            _inputBackend?.Poll(Input);
            Scenes.ProcessOperations();
            Loop.RunStarts();
            RunFixedSteps();
            Loop.RunFrameUpdates();
            RunContinuations();
            Loop.RunLateUpdates();
            ProcessDestruction();
            if (Renderer is not null)
            {
                Renderer.BeginFrame(ClearColor);
                Loop.RunDraws(Renderer);
                Renderer.EndFrame();
            }
        }
        finally
        {
            _inFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after one; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds after one; false if it never did within <paramref name="within"/>
    /// of real time. For waits on work off the frame thread, which a loaded machine may take a while to finish.
    /// </summary>
    public bool RunUntil(Func<bool> condition, TimeSpan within)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var started = global::System.TimeProvider.System.GetTimestamp();
        do
        {
            RunFrame();
            if (condition())
            {
                return true;
            }
        }
        while (global::System.TimeProvider.System.GetElapsedTime(started) < within);

        return false;
    }

    /// <summary>Runs <paramref name="action"/> now with the frame thread's context, so the awaits it starts resume on frames.</summary>
    public void Invoke(Action action)
    {
        if (!MainThread.IsMainThread)
        {
            throw new InvalidOperationException("Invoke is for the frame thread; post from other threads.");
        }

        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Tells behaviours the application was paused or resumed; nothing when unchanged.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.SetPaused(paused))
        {
            Loop.NotifyPause(paused);
        }
    }

    /// <summary>Tells behaviours the application gained or lost the focus; nothing when unchanged.</summary>
    public void SetFocused(bool focused)
    {
        if (Application.SetFocused(focused))
        {
            Loop.NotifyFocus(focused);
        }
    }

    /// <summary>Marks the application as quitting and tells behaviours so, once; what they do on the way out can see it.</summary>
    public void Shutdown()
    {
        if (_quitNotified)
        {
            return;
        }

        _quitNotified = true;
        Application.Quit();
        Loop.NotifyQuit();
    }

    /// <summary>Makes this engine's frame and time providers R3's defaults (the desktop program's one engine).</summary>
    public void UseAsReactiveDefaults()
    {
        R3.ObservableSystem.DefaultFrameProvider = FrameProvider;
        R3.ObservableSystem.DefaultTimeProvider = TimeProvider;
    }

    public void Dispose()
    {
        Shutdown();
        Scenes.Dispose();
        if (_headlessDataFolder is not null)
        {
            HeadlessDataFolder.Remove(_headlessDataFolder);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        switch (obj)
        {
            case Entity entity:
                DisableTree(entity);
                NotifyDestroyedTree(entity);
                entity.Transform.DetachFromParentForDestruction();
                MarkDeadTree(entity);
                break;
            case Component component:
                if (component is Behaviour behaviour)
                {
                    behaviour.DisableForDestruction();
                }

                NotifyDestroyed(component);
                component.Entity.RemoveComponent(component);
                component.MarkDead();
                break;
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTimeDouble;
        Time.SetFixedStep(true);
        try
        {
            while (step > 0 && _fixedAccumulator >= step)
            {
                _fixedAccumulator -= step;
                Loop.RunFixed();
                Time.FixedTime += step;
            }
        }
        finally
        {
            Time.SetFixedStep(false);
        }
    }

    private void RunContinuations()
    {
        MainThread.Pump(_reportContinuationError);
        Frames.Pump();
        FrameProvider.Run();
        TimeProvider.Run();
    }

    private void ProcessDestruction()
    {
        if (_pendingDestroy.Count == 0 && !_deadToSweep)
        {
            return;
        }

        // Destroy handlers may destroy more; those go in this same pass.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            var obj = _pendingDestroy[i];
            obj.IsDestroyPending = false;
            DestroyNow(obj);
        }

        _pendingDestroy.Clear();
        _deadToSweep = false;
        Loop.RemoveDead();
    }

    private static void DisableTree(Entity entity)
    {
        foreach (var c in entity.Components)
        {
            if (c is Behaviour b)
            {
                b.DisableForDestruction();
            }
        }

        for (var i = 0; i < entity.Transform.ChildCount; i++)
        {
            DisableTree(entity.Transform.GetChild(i).Entity);
        }
    }

    private void NotifyDestroyedTree(Entity entity)
    {
        for (var i = 0; i < entity.Components.Count; i++)
        {
            NotifyDestroyed(entity.Components[i]);
        }

        for (var i = 0; i < entity.Transform.ChildCount; i++)
        {
            NotifyDestroyedTree(entity.Transform.GetChild(i).Entity);
        }
    }

    private void NotifyDestroyed(Component component)
    {
        if (component is not IDestroyHandler handler)
        {
            return;
        }

        try
        {
            handler.OnDestroyed();
        }
        catch (Exception ex)
        {
            Loop.Report(ex, component, nameof(IDestroyHandler.OnDestroyed));
        }
    }

    private static void MarkDeadTree(Entity entity)
    {
        foreach (var c in entity.Components)
        {
            c.MarkDead();
        }

        entity.MarkDead();
        for (var i = 0; i < entity.Transform.ChildCount; i++)
        {
            MarkDeadTree(entity.Transform.GetChild(i).Entity);
        }
    }
}
