/*
 * Files behaviours into one list per kind of callback and walks a list on request, in registration
 * order except for the two draw lists, which go by draw order. Register picks the lists from the
 * interfaces a behaviour implements; QueueStart and RunStarts then deliver its OnStart, which the
 * update and draw walks wait for. The walks share Run and Walk and differ only in their invoker
 * struct, and a callback that throws is logged without stopping the rest. RemoveDead belongs
 * between walks, since it moves entries within the arrays being walked.
 */
using System.Runtime.CompilerServices;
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
    private readonly CallbackList _fixed = new();
    private readonly CallbackList _frame = new();
    private readonly CallbackList _late = new();
    private readonly CallbackList _draw = new();
    private readonly CallbackList _worldDraw = new();
    private readonly CallbackList _pause = new();
    private readonly CallbackList _focus = new();
    private readonly CallbackList _quit = new();
    /// <summary>
    /// Set by RunDraws for its walk: Invoke is handed only a bool and the loop, so DrawInvoker
    /// reads the renderer from here.
    /// </summary>
    private IRenderer? _renderer;
    private WorldDrawContext? _worldContext;
    /// <summary>
    /// Starts true because an empty list needs no sort. RemoveDead leaves it alone, as compacting
    /// keeps the remaining entries in order.
    /// </summary>
    private bool _worldDrawSorted = true;

    public EngineLoop(Logger log) => _log = log;

    public void Register(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }

        // QueueStart ignores a behaviour without this flag, so registering has to come first.
        b.AwaitingStart = b is IStartHandler;
        if (b is IFixedUpdate)
        {
            _fixed.Add(b);
        }

        if (b is IFrameUpdate)
        {
            _frame.Add(b);
        }

        if (b is ILateUpdate)
        {
            _late.Add(b);
        }

        if (b is IDrawHandler)
        {
            _draw.Add(b);
        }

        if (b is IWorldDrawHandler)
        {
            _worldDraw.Add(b);
            // The newcomer sits at the end whatever its order is, until the next RunWorldDraws
            // moves it into place.
            _worldDrawSorted = false;
        }

        if (b is IApplicationPauseHandler)
        {
            _pause.Add(b);
        }

        if (b is IApplicationFocusHandler)
        {
            _focus.Add(b);
        }

        if (b is IApplicationQuitHandler)
        {
            _quit.Add(b);
        }
    }

    public void QueueStart(Behaviour behaviour)
    {
        // The second flag keeps a behaviour from entering the queue twice before RunStarts reaches
        // it.
        if (behaviour.AwaitingStart && !behaviour.QueuedForStart)
        {
            behaviour.QueuedForStart = true;
            _startQueue.Add(behaviour);
        }
    }

    public void RunStarts()
    {
        // Read once, so a behaviour queued by an OnStart waits for the next call. With 3 queued
        // and 1 added meanwhile, the first 3 are removed at the end and the fourth stays.
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _startQueue[i];
            // Cleared even when the start is skipped below, so an inactive behaviour that still
            // awaits its start can be queued again.
            b.QueuedForStart = false;
            if (!b.AwaitingStart || !b.WasActiveAndEnabled)
            {
                continue;
            }

            // Cleared before the call, so an OnStart that throws is reported once and not tried
            // again.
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

    public void RunFixed() => Run<FixedInvoker>(_fixed, false);

    public void RunFrameUpdates() => Run<FrameInvoker>(_frame, false);

    public void RunLateUpdates() => Run<LateInvoker>(_late, false);

    public void RunDraws(IRenderer renderer)
    {
        // Sorted on every call, because no flag tracks order changes in this list; when already in
        // order it costs a single pass.
        SortByDrawOrder<DrawInvoker>(_draw);
        _renderer = renderer;
        Run<DrawInvoker>(_draw, false);
        _renderer = null;
    }

    /// <summary>The world drawers for one camera, sorted again only after one joined or changed its order.</summary>
    public void RunWorldDraws(WorldDrawContext context)
    {
        if (!_worldDrawSorted)
        {
            SortByDrawOrder<WorldDrawInvoker>(_worldDraw);
            _worldDrawSorted = true;
        }

        // A drawer that triggers another world draw gets its own context back when the inner walk
        // ends, even by an exception.
        var outer = _worldContext;
        _worldContext = context;
        try
        {
            Run<WorldDrawInvoker>(_worldDraw, false);
        }
        finally
        {
            _worldContext = outer;
        }
    }

    /// <summary>A world drawer's order changed: the next world draw sorts them again.</summary>
    public void WorldDrawOrderChanged() => _worldDrawSorted = false;

    public void NotifyPause(bool paused) => Run<PauseInvoker>(_pause, paused);

    public void NotifyFocus(bool focused) => Run<FocusInvoker>(_focus, focused);

    public void NotifyQuit() => Run<QuitInvoker>(_quit, false);

    /// <summary>
    /// The start queue is not compacted here, since RunStarts removes the entries it has gone
    /// through.
    /// </summary>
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

    // Generic over the invoker struct alone, so each walk is its own compiled loop with the call inlined.
    // The try sits outside the walk: a callback that throws is reported and the walk resumes after it.
    private void Run<TInvoker>(CallbackList list, bool argument)
        where TInvoker : struct, ICallbackInvoker
    {
        // The span fixes both array and length, so behaviours registered by a callback wait for
        // the next walk even if the list grows into a new array.
        var items = list.Items;
        var next = 0;
        while (next < items.Length)
        {
            var calling = next;
            try
            {
                next = Walk<TInvoker>(items, next, argument, ref calling);
            }
            catch (Exception ex)
            {
                Report(ex, items[calling], TInvoker.Name);
                // With 5 entries and a throw at index 2, calling is 2 and the walk resumes at 3,
                // so entries 0 and 1 are not called twice.
                next = calling + 1;
            }
        }
    }

    // Kept out of the try's method so the loop's index and span stay in registers; only the index of
    // each call is written out, for the handler to know whom to report and where to resume.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Walk<TInvoker>(ReadOnlySpan<Behaviour> items, int start, bool argument, ref int calling)
        where TInvoker : struct, ICallbackInvoker
    {
        for (var i = start; i < items.Length; i++)
        {
            var b = items[i];
            if (TInvoker.AfterStart ? b.Updatable : b.WasActiveAndEnabled)
            {
                // Written before the call, since a throw leaves Run no return value to tell where
                // the walk stood.
                calling = i;
                TInvoker.Invoke(b, argument, this);
            }
        }

        // Equals the length Run compares against, which ends its loop.
        return items.Length;
    }

    // Insertion sort: stable, and linear while the order is unchanged from the last sort.
    private static void SortByDrawOrder<TInvoker>(CallbackList list)
        where TInvoker : struct, IOrderedInvoker
    {
        for (var i = 1; i < list.Count; i++)
        {
            var order = TInvoker.OrderOf(list.At(i));
            // Strictly greater, so equal orders keep their relative places. For orders 0, 5, 2,
            // the 2 swaps with the 5 and stops at the 0, giving 0, 2, 5.
            for (var j = i; j > 0 && TInvoker.OrderOf(list.At(j - 1)) > order; j--)
            {
                list.Swap(j, j - 1);
            }
        }
    }

    // A list holds a behaviour only when it implements the list's interface, so the invokers reinterpret it unchecked.
    private interface ICallbackInvoker
    {
        /// <summary>
        /// The callback's method name, which Run passes to Report for the log message.
        /// </summary>
        static abstract string Name { get; }

        /// <summary>Whether the callback waits for the behaviour's start.</summary>
        static abstract bool AfterStart { get; }

        static abstract void Invoke(Behaviour target, bool argument, EngineLoop loop);
    }

    private interface IOrderedInvoker : ICallbackInvoker
    {
        /// <summary>
        /// Read from the behaviour at each comparison and not cached, so a sort works with the
        /// current values.
        /// </summary>
        static abstract int OrderOf(Behaviour target);
    }

    private readonly struct FixedInvoker : ICallbackInvoker
    {
        public static string Name => nameof(IFixedUpdate.OnFixedUpdate);

        public static bool AfterStart => true;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IFixedUpdate>(target).OnFixedUpdate();
    }

    private readonly struct FrameInvoker : ICallbackInvoker
    {
        public static string Name => nameof(IFrameUpdate.OnFrameUpdate);

        public static bool AfterStart => true;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IFrameUpdate>(target).OnFrameUpdate();
    }

    private readonly struct LateInvoker : ICallbackInvoker
    {
        public static string Name => nameof(ILateUpdate.OnLateUpdate);

        public static bool AfterStart => true;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<ILateUpdate>(target).OnLateUpdate();
    }

    private readonly struct DrawInvoker : IOrderedInvoker
    {
        public static string Name => nameof(IDrawHandler.OnDraw);

        public static bool AfterStart => true;

        public static int OrderOf(Behaviour target) => Unsafe.As<IDrawHandler>(target).DrawOrder;

        /// <summary>
        /// The renderer is not null here because RunDraws assigns it before starting the walk.
        /// </summary>
        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IDrawHandler>(target).OnDraw(loop._renderer!);
    }

    private readonly struct WorldDrawInvoker : IOrderedInvoker
    {
        public static string Name => nameof(IWorldDrawHandler.OnDrawWorld);

        public static bool AfterStart => true;

        public static int OrderOf(Behaviour target) => Unsafe.As<IWorldDrawHandler>(target).DrawOrder;

        /// <summary>
        /// Reads the context of the innermost RunWorldDraws in progress.
        /// </summary>
        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IWorldDrawHandler>(target).OnDrawWorld(loop._worldContext!);
    }

    private readonly struct PauseInvoker : ICallbackInvoker
    {
        public static string Name => nameof(IApplicationPauseHandler.OnApplicationPause);

        /// <summary>
        /// False, so an active behaviour hears of a pause even before its OnStart has run.
        /// </summary>
        public static bool AfterStart => false;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IApplicationPauseHandler>(target).OnApplicationPause(argument);
    }

    private readonly struct FocusInvoker : ICallbackInvoker
    {
        public static string Name => nameof(IApplicationFocusHandler.OnApplicationFocus);

        public static bool AfterStart => false;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IApplicationFocusHandler>(target).OnApplicationFocus(argument);
    }

    private readonly struct QuitInvoker : ICallbackInvoker
    {
        public static string Name => nameof(IApplicationQuitHandler.OnApplicationQuit);

        /// <summary>
        /// An active behaviour still waiting for its start is told of the quit too.
        /// </summary>
        public static bool AfterStart => false;

        public static void Invoke(Behaviour target, bool argument, EngineLoop loop) => Unsafe.As<IApplicationQuitHandler>(target).OnApplicationQuit();
    }
}
