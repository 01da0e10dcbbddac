/*
 * Checks a string hash, the two behaviours that put it on an object's name and on a label's text,
 * and two behaviours that rotate their object frame by frame. The renaming tests compare with what
 * TextHash gives for the same input, so only the empty-name test pins actual numbers. The rotation
 * tests run a fixed count of frames and read the result back through AngleAboutZ.
 */
using System.Numerics;
using Core;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.UI.Text;

namespace Qs.Client.Tests.Core.Behaviours;

public sealed class SmallBehavioursTests
{
    [Fact]
    public void Every_empty_name_hashes_to_the_same_seeded_value()
    {
        Assert.Equal(371857150, TextHash.Of(""));
        Assert.Equal("371857150", TextHash.Text(""));
        // Hashing stops at the first null character, so "ab\0cd" counts as "ab".
        Assert.Equal(TextHash.Of("ab"), TextHash.Of("ab\0cd"));
        Assert.NotEqual(TextHash.Of("ab"), TextHash.Of("ba"));
    }

    [Fact]
    public void Renaming_twice_hashes_the_name_the_first_renaming_left()
    {
        using var engine = ClientTestEngine.Create(out _);
        var renamer = engine.CreateEntity("Secret button").AddComponent<ObfuscateObject>();

        renamer.Obfuscate();
        var first = renamer.Entity.Name;
        renamer.Obfuscate();

        Assert.Equal(TextHash.Text("Secret button"), first);
        Assert.Equal(TextHash.Text(first), renamer.Entity.Name);
    }

    [Fact]
    public void A_label_text_is_hashed_and_an_object_without_a_label_is_left_alone()
    {
        using var engine = ClientTestEngine.Create(out _);
        var labelled = engine.CreateEntity("title");
        var label = labelled.AddComponent<Label>();
        label.Text = "Crystals";
        var bare = engine.CreateEntity("bare").AddComponent<ObfuscateText>();

        labelled.AddComponent<ObfuscateText>().Obfuscate();
        bare.Obfuscate();

        Assert.Equal(TextHash.Text("Crystals"), label.Text);
        Assert.Equal("bare", bare.Entity.Name);
    }

    [Theory]
    [InlineData(120, 1200f)]
    [InlineData(60, 600f)]
    public void The_spinner_turns_ten_degrees_a_frame_clockwise(int framesPerSecond, float degreesPerSecond)
    {
        using var engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / framesPerSecond), Log = new Logger([new MemoryLogSink()]) });
        var spinner = engine.CreateEntity("spinner").AddComponent<Loading>();

        // At 120 frames per second this runs 120 / 60 * 9 = 18 frames and expects 180 degrees; at
        // 60 it runs 9 and expects 90. Both make ten degrees a frame, whatever the frame time.
        engine.RunFrames(framesPerSecond / 60 * 9);

        var turned = -AngleAboutZ(spinner.Transform.LocalRotation);
        Assert.Equal(degreesPerSecond / framesPerSecond * (framesPerSecond / 60 * 9), turned, 2);
    }

    [Fact]
    public void The_spinning_camera_turns_by_its_speeds_times_the_frame_time()
    {
        using var engine = ClientTestEngine.Create(out _);
        var camera = engine.CreateEntity("camera").AddComponent<SpinCamera>();
        camera.Speeds = new Vector3(0, 0, 30);

        // Thirty degrees at 30 per second take sixty frame times of 1/60 s, so one of the 61
        // frames adds no turn.
        engine.RunFrames(61);

        Assert.Equal(30f, AngleAboutZ(camera.Transform.LocalRotation), 2);
    }

    /// <summary>
    /// Holds only for a rotation purely about Z, where Z is sin(a/2) and W is cos(a/2): for 90
    /// degrees both are 0.707, atan2 gives 45 and doubling restores 90. Clockwise turns come out
    /// negative.
    /// </summary>
    private static float AngleAboutZ(Quaternion rotation) =>
        2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
}
