/*
 * Checks when the frame counter rewrites its label, with a virtual clock that steps 0.25 s a
 * frame. The constructor runs one frame before the counter exists, so each test starts from an
 * empty window that four ordinary frames fill. The text pairs the measured rate with the target of
 * 30.
 */
using Qs.Client.DevConsole.Views;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.DevConsole.Views;

/// <summary>The frame counter on a clock of four frames a second.</summary>
public sealed class FpsDisplayTests : IDisposable
{
    private readonly VirtualFrameClock _clock = new(0.25);
    private readonly GameEngine _engine;
    private readonly Label _label;

    public FpsDisplayTests()
    {
        _engine = new GameEngine(new EngineOptions { Clock = _clock, Log = new Logger([]) });
        // Raised above the long frame of the second test, so that its delta is not cut.
        _engine.Time.MaximumDeltaTime = 5.0;
        _engine.Application.Quality.TargetFrameRate = 30;
        _engine.RunFrame();
        var entity = _engine.CreateEntity(nameof(FpsDisplay));
        _label = entity.AddComponent<Label>();
        entity.AddComponent<FpsDisplay>().Fps = _label;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Two_equal_one_second_windows_change_the_label_once()
    {
        _engine.RunFrames(3);
        Assert.Equal(string.Empty, _label.Text);

        _engine.RunFrame();
        Assert.Equal("Fps:4 TF:30", _label.Text);

        // A marker: it survives the second window only if an equal result is not written again.
        _label.Text = "shown";
        _engine.RunFrames(4);
        Assert.Equal("shown", _label.Text);
    }

    [Fact]
    public void A_frame_over_a_second_shows_its_window_at_once_and_starts_a_fresh_one()
    {
        _clock.Advance(1.25);
        _engine.RunFrame();
        Assert.Equal("Fps:1 TF:30", _label.Text);

        _engine.RunFrames(3);
        Assert.Equal("Fps:1 TF:30", _label.Text);

        _engine.RunFrame();
        Assert.Equal("Fps:4 TF:30", _label.Text);
    }
}
