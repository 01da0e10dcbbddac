/*
 * Checks how ApplicationPauseController turns the engine's pause, resume and quit into a write
 * lock, a lock screen, a callback and streams. The constructor builds a template, copies it and
 * initializes the copy, and since xUnit makes a new instance for each test, every test has its own
 * engine, log and lock. Some tests go through the engine's own pause and shutdown, others call
 * OnApplicationPause directly to control the exact sequence. Requests in flight are played by read
 * sides taken from PauseLock, which hold back the write side that a pause asks for.
 */
using Core;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Core.Locks;

public sealed class ApplicationPauseControllerTests : IDisposable
{
    private const string LockLogFalse = "[PAUSE_LOCK] OnPauseWriteLock: False";
    private const string LockLogTrue = "[PAUSE_LOCK] OnPauseWriteLock: True";

    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly ApplicationPauseController _controller;
    /// <summary>
    /// Whether the lock screen was active at each value the write lock published, so a brief
    /// showing is caught even if it is over when the test looks.
    /// </summary>
    private readonly List<bool> _lockScreenShown = [];

    public ApplicationPauseControllerTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        var template = _engine.CreateEntity("ApplicationPauseController");
        var lockScreen = new Entity(template.Transform, "LockScreen");
        template.AddComponent<ApplicationPauseController>().LockScreen = lockScreen;
        // The template is switched off before it is copied, and the copy is then switched on by
        // hand.
        template.SetActive(false);

        _controller = _engine.Instantiate(template).GetComponent<ApplicationPauseController>()!;
        _controller.Entity.SetActive(true);
        _engine.Scenes.KeepAcrossLoads(_controller.Entity);
        _controller.Initialize();
        // A reactive property sends its current value on subscription, so the list has its first
        // entry before the test body runs.
        _controller.PauseLock.IsWriteLocked.Subscribe(_ => _lockScreenShown.Add(_controller.LockScreen!.ActiveSelf));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Initialize_with_the_lock_free_logs_the_write_lock_twice_and_hides_the_copys_own_lock_screen()
    {
        // Both lines come from the set-up in the constructor. Expected logs in other tests
        // therefore begin with the same pair.
        Assert.Equal([LockLogFalse, LockLogFalse], LockLines());
        // The template's LockScreen pointed at the template's child. The copy has to point at its
        // own child, or it would show and hide the wrong entity.
        Assert.Same(_controller.Transform.GetChild(0).Entity, _controller.LockScreen);
        Assert.False(_controller.LockScreen!.ActiveSelf);
        Assert.False(_controller.IsPaused);
    }

    [Fact]
    public void A_pause_with_no_request_in_flight_shows_the_lock_screen_and_stops_readers_until_the_resume()
    {
        var pauses = new List<bool>();
        _controller.ApplicationPauseCallback += pauses.Add;

        _engine.SetPaused(true);
        // The pause holds the write side, so this read request has to queue. Nothing is awaited,
        // which means the resume must grant it before SetPaused returns.
        var request = _controller.PauseLock.LockReadAsync(CancellationToken.None);
        Assert.True(_controller.LockScreen!.ActiveSelf);
        Assert.True(_controller.IsPaused);
        Assert.False(request.IsCompleted);

        _engine.SetPaused(false);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.False(_controller.LockScreen.ActiveSelf);
        Assert.Equal([true, false], pauses);
        Assert.Equal([LockLogFalse, LockLogFalse, LockLogTrue, LockLogFalse], LockLines());
    }

    [Fact]
    public void A_pause_and_resume_while_a_request_is_in_flight_never_shows_the_lock_screen()
    {
        // The held read side makes the pause's write request wait. The resume has to withdraw that
        // request, or it would be granted once the reader gives back, with nobody left to release
        // it.
        var inFlight = ReadSide();
        var states = new List<bool>();
        _controller.ApplicationPause!.Subscribe(states.Add);

        _controller.OnApplicationPause(true);
        _controller.OnApplicationPause(false);
        inFlight.Dispose();

        // The first false is the current value sent on subscription; the pause and the resume add
        // the other two.
        Assert.Equal([false, true, false], states);
        Assert.DoesNotContain(true, _lockScreenShown);
        Assert.DoesNotContain(LockLogTrue, LockLines());
        // An immediate grant shows that neither a reader nor a forgotten write request is left in
        // the lock.
        Assert.True(_controller.PauseLock.LockWriteAsync(CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_second_pause_without_a_resume_keeps_the_one_write_side_so_the_resume_gives_it_back()
    {
        _controller.OnApplicationPause(true);
        // If this call asked for a second write side, the single resume below would leave one held
        // or waiting and readers would stay locked out.
        _controller.OnApplicationPause(true);
        _controller.OnApplicationPause(false);

        Assert.False(_controller.PauseLock.IsWriteLocked.CurrentValue);
        Assert.True(_controller.PauseLock.LockReadAsync(CancellationToken.None).IsCompletedSuccessfully);
        Assert.False(_controller.LockScreen!.ActiveSelf);
    }

    [Fact]
    public void A_resume_without_a_pause_releases_nothing_and_reports_false()
    {
        var reader = ReadSide();
        var pauses = new List<bool>();
        _controller.ApplicationPauseCallback += pauses.Add;

        _controller.OnApplicationPause(false);

        Assert.Equal([false], pauses);
        Assert.False(_controller.IsPaused);
        // The writer still has to wait, so the resume did not give back the read side that belongs
        // to someone else.
        Assert.False(_controller.PauseLock.LockWriteAsync(CancellationToken.None).IsCompleted);
        reader.Dispose();
    }

    [Fact]
    public void Quitting_fires_the_quit_stream_once_and_ends_it()
    {
        var seen = new List<string>();
        // The second handler runs on completion, so "end" in the list proves that the stream was
        // closed and not just silent.
        _controller.ApplicationQuit.Subscribe(_ => seen.Add("quit"), _ => seen.Add("end"));

        _engine.Shutdown();

        Assert.Equal(["quit", "end"], seen);
        Assert.Null(_controller.ApplicationPause);
    }

    /// <summary>A read side granted at once, as a meta-server request in flight holds it.</summary>
    private AsyncRWLock.Releaser ReadSide()
    {
        var request = _controller.PauseLock.LockReadAsync(CancellationToken.None);
        // Checked before the result is read, so a lock that is not free fails the test here and
        // GetResult cannot block.
        Assert.True(request.IsCompletedSuccessfully);
        return request.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Picks lines by their text, so other messages at this level do not disturb the expected
    /// lists.
    /// </summary>
    private string[] LockLines() => [.. _log.Lines(LogLevel.Info).Where(l => l.Contains("OnPauseWriteLock", StringComparison.Ordinal))];
}
