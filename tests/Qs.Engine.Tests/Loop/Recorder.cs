/*
 * Test behaviour that implements the engine's callback interfaces and turns each call into a short
 * string, so a test can compare a whole run as one list.
 */
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Loop;

/// <summary>A behaviour that writes every callback it takes into a shared list.</summary>
internal sealed class Recorder : Behaviour, IStartHandler, IFixedUpdate, IFrameUpdate, ILateUpdate, IDrawHandler, IDestroyHandler,
    IApplicationPauseHandler, IApplicationFocusHandler, IApplicationQuitHandler
{
    /// <summary>
    /// Settable so that several recorders can write into one list and show their order relative to
    /// each other.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public string Tag { get; set; } = "";

    public int DrawOrder { get; set; }

    public Action? OnUpdate { get; set; }

    public void OnStart() => Add("start");

    public void OnFixedUpdate() => Add("fixed");

    public void OnFrameUpdate()
    {
        // Written before the action runs, so the entry stays even when OnUpdate throws or destroys
        // this behaviour.
        Add("update");
        OnUpdate?.Invoke();
    }

    public void OnLateUpdate() => Add("late");

    public void OnDraw(IRenderer renderer) => Add("draw");

    public void OnDestroyed() => Add("destroyed");

    public void OnApplicationPause(bool paused) => Add(paused ? "pause" : "resume");

    public void OnApplicationFocus(bool focused) => Add(focused ? "focus" : "blur");

    public void OnApplicationQuit() => Add("quit");

    protected override void OnEnable() => Add("enable");

    protected override void OnDisable() => Add("disable");

    private void Add(string what) => Events.Add(Tag.Length == 0 ? what : $"{Tag}:{what}");
}
