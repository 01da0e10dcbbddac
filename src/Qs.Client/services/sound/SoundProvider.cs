using System.Collections;
using Core;

namespace Qs.Client.Services.Sound;

/// <summary>
/// A scene emitter triggered from content (controls, animation events): plays its template or the
/// "appear_sound" of "Interactions" through the sound manager, then ignores triggers for <see cref="TimeOut"/> seconds.
/// </summary>
public sealed class SoundProvider : ManagedMonoBeh
{
    public const string InteractionsGroup = "Interactions";
    public const string AppearSound = "appear_sound";

    public SoundManager? SoundManager { get; set; }

    public SoundSourceGroupItem? SoundSource { get; set; }

    /// <summary>Seconds after a trigger during which further triggers are ignored.</summary>
    public float TimeOut { get; set; } = 1f;

    public bool IsInTimeOut { get; private set; }

    public void PlaySoundFromSource()
    {
        if (IsInTimeOut)
        {
            return;
        }

        if (SoundSource is not null)
        {
            SoundManager?.PlayOneShot(SoundSource);
        }

        StartRoutine(TimeOutRoutine());
    }

    public void PlaySoundByNameAndGroup()
    {
        if (IsInTimeOut)
        {
            return;
        }

        SoundManager?.PlayOneShot(InteractionsGroup, AppearSound);
        StartRoutine(TimeOutRoutine());
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    private IEnumerator TimeOutRoutine()
    {
        IsInTimeOut = true;
        var elapsed = 0f;
        while (elapsed < TimeOut)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }

        IsInTimeOut = false;
    }
}
