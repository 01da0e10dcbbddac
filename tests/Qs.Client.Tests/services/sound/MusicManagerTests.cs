/*
 * Exercises looping theme music and the numbered players beneath it on a virtual clock. The
 * constructor places a music manager in the rig's engine and attaches it to the rig's sound
 * manager, so that a level or mute set there reaches the players. The manager tests then set
 * Tracks, call CoreStart, run frames and read the theme index, clips and volumes. The player tests
 * use a separate player from NewPlayer instead.
 */
using Qs.Client.Services.Sound;
using Qs.Engine.Audio;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Services;

public sealed class MusicManagerTests : IDisposable
{
    private readonly SoundTestRig _rig = new();
    private readonly MusicManager _music;

    public MusicManagerTests()
    {
        _music = _rig.Test.Engine.CreateEntity("Music").AddComponent<MusicManager>();
        _music.MixerGroup = _rig.Music.Master;
        // The fixed seed makes whatever the manager draws from it repeat on every run.
        _music.Random = new Random(1);
        _music.Attach(_rig.Manager);
    }

    /// <summary>
    /// The id is the first number's digits followed by the second's: 3 and 10 give 310, not 3 x 10
    /// + 10 = 40, and 0 still takes one digit, giving 30.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 37)]
    [InlineData(3, 10, 310)]
    [InlineData(3, 0, 30)]
    [InlineData(12, 5, 125)]
    public void Play_numbers_put_the_players_digits_in_front(int x, int y, int id) => Assert.Equal(id, AudioPlayer.Concatenate(x, y));

    [Theory]
    [InlineData(1.5f, 1f, false)]
    [InlineData(-0.2f, 0f, false)]
    [InlineData(0.4f, 0.4f, true)]
    public void A_players_volume_is_clamped_and_says_whether_it_was_in_range(float given, float kept, bool inRange)
    {
        var player = NewPlayer();

        Assert.Equal(inRange, player.SetVolume(given));
        Assert.Equal(kept, player.Source.Volume);
    }

    [Fact]
    public void The_first_music_play_of_player_2_is_number_21_and_its_end_is_published_once()
    {
        var player = NewPlayer();
        player.IDPlayer = 2;
        var ends = new List<int>();
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(player.CompleteClipId, ends.Add);

        Assert.Equal(21, player.PlayMusic(SoundTestRig.Clip("a", 0.1)));
        Assert.Equal(22, player.PlayMusic(SoundTestRig.Clip("b", 0.1)));
        // Ten frames at 60 fps outlast the 0.1 s clips. Play 22 replaced play 21 on the same
        // player, so no end is published for 21.
        _rig.Test.Engine.RunFrames(10);

        Assert.Equal([22], ends);
    }

    [Fact]
    public void Without_a_mixer_group_or_tracks_the_manager_logs_and_stays_silent()
    {
        // The mixer group is checked before the tracks, and either failure ends the start without
        // creating a player.
        _music.MixerGroup = null;
        _music.CoreStart();
        _music.MixerGroup = _rig.Music.Master;
        _music.Tracks = [];
        _music.CoreStart();

        Assert.Equal(
            ["[MusicManager] Set audion mixer group for music manager", "[MusicManager] There is no one track in music manger. Set one at least"],
            _rig.Test.Lines(LogLevel.Error));
        Assert.Empty(_music.Players);
    }

    [Fact]
    public void Three_tracks_play_the_chosen_theme_on_three_players_and_each_end_advances_the_list_once()
    {
        _music.Tracks = [SoundTestRig.Clip("t0", 0.5), SoundTestRig.Clip("t1", 0.5), SoundTestRig.Clip("t2", 0.5)];

        _music.CoreStart();
        var first = _music.ThemeIndex;
        Assert.Equal(3, _music.Players.Count);
        Assert.All(_music.Players, p => Assert.Equal("t" + first, p.Source.Clip!.Name));

        // Three players end the same clip, yet the index must move by one; with three tracks, a
        // move per player would wrap round to the same index.
        Assert.True(_rig.Test.Engine.RunUntil(() => _music.ThemeIndex != first, 60));
        Assert.Equal((first + 1) % 3, _music.ThemeIndex);
        var second = _music.ThemeIndex;
        Assert.True(_rig.Test.Engine.RunUntil(() => _music.ThemeIndex != second, 60));
        Assert.Equal((second + 1) % 3, _music.ThemeIndex);
        Assert.All(_music.Players, p => Assert.Equal("t" + _music.ThemeIndex, p.Source.Clip!.Name));
    }

    [Fact]
    public void One_track_plays_again_after_it_ends()
    {
        _music.Tracks = [SoundTestRig.Clip("only", 0.2)];
        _music.CoreStart();
        var started = _rig.Test.Audio.StartedCount;

        // Twenty frames are a third of a second, past the end of the 0.2 s clip. With one track
        // the index stays 0, so the started count is what proves the replay.
        _rig.Test.Engine.RunFrames(20);

        Assert.Equal(0, _music.ThemeIndex);
        Assert.True(_rig.Test.Audio.StartedCount > started);
        Assert.Single(_music.Players);
    }

    [Fact]
    public void At_music_level_0_every_fade_leaves_the_players_silent()
    {
        _rig.Manager.ChangeMusicVolume(0);
        _music.Tracks = [SoundTestRig.Clip("t0", 0.2), SoundTestRig.Clip("t1", 0.2)];

        _music.CoreStart();
        // Half a second passes the end of the 0.2 s clips, so the fades around a theme change are
        // covered as well as the first one.
        _rig.Test.Engine.RunFrames(30);

        Assert.All(_music.Players, p => Assert.Equal(0f, p.Source.Volume));
    }

    [Fact]
    public void At_music_level_50_a_theme_change_fades_out_to_half_then_in_from_zero_at_one_unit_per_second()
    {
        _rig.Manager.ChangeMusicVolume(50);
        _music.Tracks = [SoundTestRig.Clip("t0", 10), SoundTestRig.Clip("t1", 10)];
        _music.CoreStart();
        _rig.Test.Engine.RunFrames(60);
        var player = _music.Players[0];
        Assert.Equal(0.5f, player.Source.Volume, 2);

        _music.NextPlayList();
        // The fade-out starts from full volume, not from the 0.5 held before: one frame gives 1 -
        // 1/60 = 0.983, and 28 more give about 0.517.
        Assert.InRange(player.Source.Volume, 0.97f, 0.99f);
        _rig.Test.Engine.RunFrames(28);
        Assert.True(player.Source.Volume <= 0.52f);
        // Once the fade-out reaches the music level, the volume drops to zero and climbs again;
        // six frames then add 6/60 = 0.1.
        Assert.True(_rig.Test.Engine.RunUntil(() => player.Source.Volume < 0.1f, 10));
        var volume = player.Source.Volume;
        _rig.Test.Engine.RunFrames(6);
        Assert.Equal(volume + 0.1f, player.Source.Volume, 2);
        _rig.Test.Engine.RunFrames(60);
        Assert.Equal(0.5f, player.Source.Volume, 2);
        Assert.Equal("t1", player.Source.Clip!.Name);
    }

    [Fact]
    public void The_music_level_and_the_cut_scene_mute_reach_the_players()
    {
        _music.Tracks = [SoundTestRig.Clip("t0", 10)];
        _music.CoreStart();
        _rig.Test.Engine.RunFrames(5);

        _rig.Manager.ChangeMusicVolume(30);
        Assert.Equal(0.3f, _music.Players[0].Source.Volume, 3);
        _rig.Manager.MuteDontSave();
        Assert.True(_music.Players[0].Source.Mute);
        _rig.Manager.UnmuteDontSave();
        Assert.False(_music.Players[0].Source.Mute);
    }

    public void Dispose() => _rig.Dispose();

    private AudioPlayer NewPlayer()
    {
        var player = _rig.Test.Engine.CreateEntity("Player").AddComponent<AudioPlayer>();
        player.Init(0.5f);
        return player;
    }
}
