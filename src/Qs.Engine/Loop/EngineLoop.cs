using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.Loop;

/// <summary>The behaviours of an engine by the callbacks they take, and the walks that call them.</summary>
internal sealed class EngineLoop
{
    private const string LogPrefix = "Engine";

    private readonly Logger _log;
    private readonly List<Behaviour> _startQueue = [];
    private readonly CallbackList<IFixedUpdate> _fixed = new();
    private readonly CallbackList<IFrameUpdate> _frame = new();
    private readonly CallbackList<ILateUpdate> _late = new();
    private readonly CallbackList<IDrawHandler> _draw = new();
    private readonly CallbackList<IWorldDrawHandler> _worldDraw = new();
    private readonly CallbackList<IApplicationPauseHandler> _pause = new();
    private readonly CallbackList<IApplicationFocusHandler> _focus = new();
    private readonly CallbackList<IApplicationQuitHandler> _quit = new();
    private IRenderer? _renderer;
    private WorldDrawContext? _worldContext;

    public EngineLoop(Logger log) => _log = log;

    public void Register(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }

        b.AwaitingStart = b is IStartHandler;
        if (b is IFixedUpdate f)
        {
            _fixed.Add(b, f);
        }

        if (b is IFrameUpdate u)
        {
            _frame.Add(b, u);
        }

        if (b is ILateUpdate l)
        {
            _late.Add(b, l);
        }

        if (b is IDrawHandler d)
        {
            _draw.Add(b, d);
        }

        if (b is IWorldDrawHandler w)
        {
            _worldDraw.Add(b, w);
        }

        if (b is IApplicationPauseHandler p)
        {
            _pause.Add(b, p);
        }

        if (b is IApplicationFocusHandler fo)
        {
            _focus.Add(b, fo);
        }

        if (b is IApplicationQuitHandler q)
        {
            _quit.Add(b, q);
        }
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.AwaitingStart && !behaviour.QueuedForStart)
        {
            behaviour.QueuedForStart = true;
            _startQueue.Add(behaviour);
        }
    }

    public void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            b.QueuedForStart = false;
            if (!b.AwaitingStart || !b.WasActiveAndEnabled)
            {
                continue;
            }

            b.AwaitingStart = false;
            try
            {
                ((IStartHandler)b).OnStart();
            }
            catch (Exception ex)
            {
                Report(ex, b, nameof(IStartHandler.OnStart));
            }
        }

        _startQueue.RemoveRange(0, count);
    }

    public void RunFixed() => Run<IFixedUpdate, FixedInvoker>(_fixed, false, afterStart: true);

    public void RunFrameUpdates() => Run<IFrameUpdate, FrameInvoker>(_frame, false, afterStart: true);

    public void RunLateUpdates() => Run<ILateUpdate, LateInvoker>(_late, false, afterStart: true);

    public void RunDraws(IRenderer renderer)
    {
        SortByDrawOrder<IDrawHandler, DrawInvoker>(_draw);
        _renderer = renderer;
        Run<IDrawHandler, DrawInvoker>(_draw, false, afterStart: true);
        _renderer = null;
    }

    /// <summary>The world drawers for one camera; each camera sorts again, as a drawer may have changed its order meanwhile.</summary>
    public void RunWorldDraws(WorldDrawContext context)
    {
        SortByDrawOrder<IWorldDrawHandler, WorldDrawInvoker>(_worldDraw);
        var outer = _worldContext;
        _worldContext = context;
        try
        {
            Run<IWorldDrawHandler, WorldDrawInvoker>(_worldDraw, false, afterStart: true);
        }
        finally
        {
            _worldContext = outer;
        }
    }

    public void NotifyPause(bool paused) => Run<IApplicationPauseHandler, PauseInvoker>(_pause, paused, afterStart: false);

    public void NotifyFocus(bool focused) => Run<IApplicationFocusHandler, FocusInvoker>(_focus, focused, afterStart: false);

    public void NotifyQuit() => Run<IApplicationQuitHandler, QuitInvoker>(_quit, false, afterStart: false);

    public void RemoveDead()
    {
        _fixed.RemoveDead();
        _frame.RemoveDead();
        _late.RemoveDead();
        _draw.RemoveDead();
        _worldDraw.RemoveDead();
        _pause.RemoveDead();
        _focus.RemoveDead();
        _quit.RemoveDead();
    }

    public void Report(Exception ex, EngineObject source, string callback) =>
        _log.Write(LogLevel.Error, LogPrefix, $"{callback} of {source} failed", ex);

    private void Run<T, TInvoker>(CallbackList<T> list, bool argument, bool afterStart)
        where T : class
        where TInvoker : ICallbackInvoker<T>
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list.OwnerAt(i);
            if (!b.WasActiveAndEnabled || (afterStart && b.AwaitingStart))
            {
                continue;
            }

            try
            {
                TInvoker.Invoke(list.TargetAt(i), argument, this);
            }
            catch (Exception ex)
            {
                Report(ex, b, TInvoker.Name);
            }
        }
    }

    // Insertion sort: stable, and linear while the order is unchanged from the last frame.
    private static void SortByDrawOrder<T, TInvoker>(CallbackList<T> list)
        where T : class
        where TInvoker : IOrderedInvoker<T>
    {
        for (var i = 1; i < list.Count; i++)
        {
            var order = TInvoker.OrderOf(list.TargetAt(i));
            for (var j = i; j > 0 && TInvoker.OrderOf(list.TargetAt(j - 1)) > order; j--)
            {
                list.Swap(j, j - 1);
            }
        }
    }

    private interface ICallbackInvoker<in T>
    {
        static abstract string Name { get; }

        static abstract void Invoke(T target, bool argument, EngineLoop loop);
    }

    private interface IOrderedInvoker<in T> : ICallbackInvoker<T>
    {
        static abstract int OrderOf(T target);
    }

    private readonly struct FixedInvoker : ICallbackInvoker<IFixedUpdate>
    {
        public static string Name => nameof(IFixedUpdate.OnFixedUpdate);

        public static void Invoke(IFixedUpdate target, bool argument, EngineLoop loop) => target.OnFixedUpdate();
    }

    private readonly struct FrameInvoker : ICallbackInvoker<IFrameUpdate>
    {
        public static string Name => nameof(IFrameUpdate.OnFrameUpdate);

        public static void Invoke(IFrameUpdate target, bool argument, EngineLoop loop) => target.OnFrameUpdate();
    }

    private readonly struct LateInvoker : ICallbackInvoker<ILateUpdate>
    {
        public static string Name => nameof(ILateUpdate.OnLateUpdate);

        public static void Invoke(ILateUpdate target, bool argument, EngineLoop loop) => target.OnLateUpdate();
    }

    private readonly struct DrawInvoker : IOrderedInvoker<IDrawHandler>
    {
        public static string Name => nameof(IDrawHandler.OnDraw);

        public static int OrderOf(IDrawHandler target) => target.DrawOrder;

        public static void Invoke(IDrawHandler target, bool argument, EngineLoop loop) => target.OnDraw(loop._renderer!);
    }

    private readonly struct WorldDrawInvoker : IOrderedInvoker<IWorldDrawHandler>
    {
        public static string Name => nameof(IWorldDrawHandler.OnDrawWorld);

        public static int OrderOf(IWorldDrawHandler target) => target.DrawOrder;

        public static void Invoke(IWorldDrawHandler target, bool argument, EngineLoop loop) => target.OnDrawWorld(loop._worldContext!);
    }

    private readonly struct PauseInvoker : ICallbackInvoker<IApplicationPauseHandler>
    {
        public static string Name => nameof(IApplicationPauseHandler.OnApplicationPause);

        public static void Invoke(IApplicationPauseHandler target, bool argument, EngineLoop loop) => target.OnApplicationPause(argument);
    }

    private readonly struct FocusInvoker : ICallbackInvoker<IApplicationFocusHandler>
    {
        public static string Name => nameof(IApplicationFocusHandler.OnApplicationFocus);

        public static void Invoke(IApplicationFocusHandler target, bool argument, EngineLoop loop) => target.OnApplicationFocus(argument);
    }

    private readonly struct QuitInvoker : ICallbackInvoker<IApplicationQuitHandler>
    {
        public static string Name => nameof(IApplicationQuitHandler.OnApplicationQuit);

        public static void Invoke(IApplicationQuitHandler target, bool argument, EngineLoop loop) => target.OnApplicationQuit();
    }
}
