/*
 * Checks that a sound provider ignores triggers during its time-out, by counting the voices
 * started. The provider is initialized inside a playing test scene before it gets the rig's sound
 * manager and a time-out.
 */
using Core;
using Qs.Client.Services.Sound;
using Qs.Client.Tests.Core.Scenes;

namespace Qs.Client.Tests.Services;

public sealed class SoundProviderTests : IDisposable
{
    private readonly SoundTestRig _rig = new(("Interactions", "appear_sound", 0.05));

    [Fact]
    public void Two_triggers_within_the_time_out_play_once_and_a_later_one_plays_again()
    {
        var scene = TestScene.Create(_rig.Test.Engine);
        var provider = new Qs.Engine.Objects.Entity(scene.Transform, "Emitter").AddComponent<SoundProvider>();
        scene.Play(new Container());
        _rig.Test.Engine.RunFrame();
        provider.StartInitialize(new Container(), scene);
        provider.SoundManager = _rig.Manager;
        provider.TimeOut = 0.5f;

        provider.PlaySoundByNameAndGroup();
        provider.PlaySoundByNameAndGroup();
        Assert.True(provider.IsInTimeOut);
        Assert.Equal(1, _rig.Test.Audio.StartedCount);

        // The time-out of 0.5 s is 30 frames at 60 fps, so the 0.05 s clip has ended well before
        // the third trigger and cannot hold it back.
        Assert.True(_rig.Test.Engine.RunUntil(() => !provider.IsInTimeOut, 40));
        provider.PlaySoundByNameAndGroup();
        Assert.Equal(2, _rig.Test.Audio.StartedCount);
    }

    public void Dispose() => _rig.Dispose();
}
