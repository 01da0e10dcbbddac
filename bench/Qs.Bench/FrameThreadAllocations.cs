/*
 * Prints a Markdown table with one row for each frame scenario, without BenchmarkDotNet driving
 * the benchmark classes. Run therefore does the runner's part itself: it creates the benchmark
 * object, sets its parameter property in the initializer, and hands its setup, frame and cleanup
 * methods to Measure as delegates. Measure calls them in that order on the calling thread and
 * writes the row once the measured frames are done. Scenarios run one after another, each on a new
 * benchmark object.
 */
namespace Qs.Bench;

/// <summary>
/// The bytes a frame allocates on its own thread, beside those of every thread of the process (the
/// figure the benchmarks report, the in-process servers' threads included): each frame benchmark is set
/// up as the benchmark does, warmed, then run frame by frame. Run with <c>--frame-thread</c>.
/// </summary>
internal static class FrameThreadAllocations
{
    public const string Switch = "--frame-thread";

    /// <summary>
    /// Frames run before counting starts, so that one-time allocations such as first-use caches and
    /// filling buffers stay out of the figures.
    /// </summary>
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        output.WriteLine("| frame | on its thread, per frame | frames that allocated | largest | every thread, per frame |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var ships in new[] { 1, 200 })
        {
            var logic = new PlaySceneLogicFrameBenchmark { Ships = ships };
            Measure(output, "play scene, " + ships + " ships", logic.Setup, logic.LogicFrame, logic.Cleanup);
        }

        foreach (var battle in new[] { false, true })
        {
            var combat = new PlaySceneCombatFrameBenchmark { Battle = battle };
            Measure(output, battle ? "battle" : "200 ships, no battle", combat.Setup, combat.LogicFrame, combat.Cleanup);
        }

        foreach (var step in new[] { false, true })
        {
            var tutorial = new TutorialFrameBenchmark { Step = step };
            Measure(output, step ? "tutorial step over a screen" : "the screen without a module", tutorial.Setup, tutorial.Frame, tutorial.Cleanup);
        }

        foreach (var shown in new[] { false, true })
        {
            var hud = new HudFrameBenchmark { Hud = shown };
            Measure(output, shown ? "HUD, unchanged" : "HUD's play scene alone", hud.Setup, hud.UnchangedFrame, hud.Cleanup);
        }

        var shop = new ShopFrameBenchmark();
        Measure(output, "shop on the ship specials under a special offer", shop.Setup, shop.ShopFrame, shop.Cleanup);

        foreach (var quests in new[] { false, true })
        {
            var story = new QuestPlayerFrameBenchmark { Quests = quests };
            Measure(output, quests ? "story quests, no event" : "the play scene without story quests", story.Setup, story.Frame, story.Cleanup);
        }

        // The kill frames get their own instance and setup, so they do not start from the state
        // left by the quiet frames measured above.
        var kills = new QuestPlayerFrameBenchmark { Quests = true };
        Measure(output, "story quests, a kill a frame", kills.Setup, kills.KillFrame, kills.Cleanup);

        foreach (var checkers in new[] { false, true })
        {
            var simple = new SimpleQuestsFrameBenchmark { Checkers = checkers };
            Measure(output, checkers ? "titles and daily quests watched, no event" : "titles and daily quests suspended", simple.Setup, simple.Frame, simple.Cleanup);
        }

        var simpleKills = new SimpleQuestsFrameBenchmark { Checkers = true };
        Measure(output, "titles and daily quests, a kill a frame", simpleKills.Setup, simpleKills.KillFrame, simpleKills.Cleanup);

        foreach (var arrow in new[] { false, true })
        {
            var collect = new CollectableArrowFrameBenchmark { Arrow = arrow };
            Measure(output, arrow ? "collectable arrow and hand over 100 collectables" : "the HUD over 100 collectables without the arrow", collect.Setup, collect.Frame, collect.Cleanup);
        }
    }

    /// <summary>
    /// The frame delegate must do its work synchronously on the calling thread, because the
    /// per-thread counter sees nothing allocated elsewhere. Cleanup runs even when a frame throws,
    /// but only after setup has returned.
    /// </summary>
    private static void Measure(TextWriter output, string name, Action setup, Action frame, Action cleanup)
    {
        setup();
        try
        {
            for (var i = 0; i < WarmFrames; i++)
            {
                frame();
            }

            // Count and maximum tell a steady allocation from a rare spike, which the average
            // hides. If two frames allocate 40 B and 80 B and the rest nothing, the row shows 0.04
            // B per frame (120 / 3000), 2 of 3000 and 80 B.
            var allocating = 0;
            var largest = 0L;
            var total = 0L;
            // The precise process-wide total is costly to take, so it is read only before and
            // after the loop. It includes this thread's bytes too.
            var everyThread = GC.GetTotalAllocatedBytes(precise: true);
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                allocating += bytes > 0 ? 1 : 0;
                largest = Math.Max(largest, bytes);
            }

            everyThread = GC.GetTotalAllocatedBytes(precise: true) - everyThread;
            // Invariant formatting keeps the decimal point the same whatever the machine's
            // culture.
            output.WriteLine(FormattableString.Invariant(
                $"| {name} | {(double)total / MeasuredFrames:0.##} B | {allocating} of {MeasuredFrames} | {largest} B | {(double)everyThread / MeasuredFrames:0.##} B |"));
        }
        finally
        {
            cleanup();
        }
    }
}
