/*
 * Checks how a source plays clips, using a silent back end whose list of voices shows what is
 * sounding. The constructor builds an engine with that back end and a virtual clock of 0.1 s a
 * frame, so a clip's end is found by counting frames. A main play and one-shots each take a voice,
 * and a voice goes when its clip runs out or the source is stopped.
 */
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Loop;

namespace Qs.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly SilentAudioBackend _backend = new();
    private readonly GameEngine _engine;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        // The back end is passed in, so that the tests can look at its voices.
        _engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(0.1), Log = new Logger([new MemoryLogSink()]), Audio = _backend });
        _source = _engine.CreateEntity("Speaker").AddComponent<AudioSource>();
        _engine.RunFrame();
    }

    [Fact]
    public void A_play_ends_when_the_clip_has_run_out_on_the_frame_clock()
    {
        _source.Clip = TestClips.Make("beep", 0.25);

        _source.Play();

        Assert.True(_source.IsPlaying);
        // Two frames are 0.2 s of the 0.25 s clip; the third passes its end.
        _engine.RunFrames(2);
        Assert.True(_source.IsPlaying);
        _engine.RunFrame();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void A_looping_play_starts_its_clip_over_and_stops_only_when_told()
    {
        _source.Clip = TestClips.Make("hum", 0.2);
        _source.Loop = true;

        _source.Play();
        // Ten frames are 1 s, five times the clip. The count of starts goes up while only one
        // voice is there at a time.
        _engine.RunFrames(10);

        Assert.True(_source.IsPlaying);
        Assert.Single(_backend.Voices);
        Assert.True(_backend.StartedCount > 1);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_play()
    {
        _source.Clip = TestClips.Make("music", 5);
        var shot = TestClips.Make("shot", 0.15);

        _source.Play();
        _source.PlayOneShot(shot);
        _engine.RunFrame();
        _source.PlayOneShot(shot);

        Assert.Equal(3, _backend.Voices.Count);
        // The first shot is now 0.3 s old and the second 0.2 s, both past their 0.15 s, so only
        // the main play is left.
        _engine.RunFrames(2);
        Assert.Single(_backend.Voices);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void The_gain_follows_volume_mute_and_the_output_group_each_frame()
    {
        var mixer = new AudioMixer("Effects");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        _source.OutputAudioMixerGroup = mixer.CreateGroup("Ui");
        _source.Clip = TestClips.Make("hum", 10);
        _source.Volume = 0.8f;
        _source.Play();

        mixer.SetFloat("MasterVolume", -6.0206f);
        // About -6 dB halves the gain, and 0.8 × 0.5 is 0.4. The change reaches the playing voice
        // only when a frame runs.
        _engine.RunFrame();
        Assert.Equal(0.4f, Gain(), 3);

        _source.Mute = true;
        _engine.RunFrame();
        Assert.Equal(0f, Gain());
    }

    /// <summary>
    /// NaN needs a case of its own, since Math.Clamp would hand it back unchanged; here it becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_0_through_1(float given, float kept)
    {
        _source.Volume = given;

        Assert.Equal(kept, _source.Volume);
    }

    [Fact]
    public void A_disabled_source_stops_and_does_not_start()
    {
        _source.Clip = TestClips.Make("hum", 10);
        _source.Play();

        _source.Enabled = false;

        Assert.False(_source.IsPlaying);
        // Tried again while disabled: neither a play nor a one-shot may open a voice.
        _source.Play();
        _source.PlayOneShot(_source.Clip);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void Without_a_given_back_end_an_engine_plays_silently()
    {
        using var engine = TestEngine.Create();

        Assert.IsType<SilentAudioBackend>(engine.Audio);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Also asserts that exactly one voice is playing, so it fails if there is none or a second
    /// one.
    /// </summary>
    private float Gain() => Assert.Single(_backend.Voices).Value.Gain;
}
