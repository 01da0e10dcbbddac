/*
 * Measures a frame of a long list of widgets, once left alone and once with a height changed
 * before the frame. Setup builds the rows under a vertical layout group, keeps hold of one row's
 * layout element and runs a few frames so that the first layout is already done. FrameWithRelayout
 * then alters that element, while UnchangedFrame touches nothing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Bench;

/// <summary>
/// One frame of a screen of 1,000 widgets (250 list rows of a panel, an icon, a button and a rich-text
/// label) drawn through the headless renderer: unchanged (it must allocate nothing and lay out nothing),
/// and with one row resized every frame, which lays the whole list out again.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiFrameBenchmark
{
    /// <summary>
    /// Each row holds four widgets, its own image, an icon, a button and a label, so 250 rows make
    /// 1,000.
    /// </summary>
    private const int Rows = 250;

    private GameEngine _engine = null!;
    private LayoutElement _resized = null!;
    private bool _tall;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([new MemoryLogSink()]),
            Renderer = new HeadlessRenderer(1280, 720),
        });
        var canvas = _engine.CreateEntity("Canvas").AddComponent<Canvas>();
        canvas.DefaultFont = new Font("unused.ttf");
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        var list = new Entity(canvas.Transform, "List").AddComponent<RectTransform>();
        list.Stretch();
        var column = list.Entity.AddComponent<VerticalLayoutGroup>();
        // Keeps the group from stretching rows to fill spare height, so a row's height follows its
        // PreferredHeight.
        column.ChildForceExpandHeight = false;
        for (var i = 0; i < Rows; i++)
        {
            var row = new Entity(list.Transform, "Row").AddComponent<SpriteImage>();
            row.Color = new Color(40, 50, 70);
            var element = row.Entity.AddComponent<LayoutElement>();
            element.PreferredHeight = 4;
            // Overwritten on each pass, so the last row is the one resized later.
            _resized = element;
            var icon = new Entity(row.Transform, "Icon").AddComponent<SpriteImage>();
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(4, 4), new Vector2(0, 0.5f));
            var button = new Entity(row.Transform, "Buy").AddComponent<Button>();
            button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(60, 4), new Vector2(1, 0.5f));
            var label = new Entity(row.Transform, "Name").AddComponent<Label>();
            // The insets of 12 and 70 keep the text clear of the icon, which ends at 4 + 4 = 8,
            // and of the button, which reaches 4 + 60 = 64 in from the right.
            label.RectTransform.Stretch(new Insets(12, 0, 70, 0));
            label.Text = $"<b>Item {i}</b> <color=#FFD040>{i * 10} gold</color>";
            label.FontSize = 4;
        }

        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void UnchangedFrame() => _engine.RunFrame();

    [Benchmark]
    public void FrameWithRelayout()
    {
        // Flipping between 5 and 4 gives a height that differs from the previous frame's on each
        // call; the first call goes from the initial 4 to 5.
        _tall = !_tall;
        _resized.PreferredHeight = _tall ? 5 : 4;
        _engine.RunFrame();
    }
}
