/*
 * Turns the ring transforms each frame from one shared angle, and creates the jump-out effect when
 * the gate asks for it. With randomising on, a timer picks a new direction and speed at uneven
 * intervals; the angle itself carries on, so the rings do not jump. Jumpgate passes in the sound
 * manager and calls CreateJumpOutEffect at the start of a countdown.
 */
using System.Numerics;
using Qs.Client.Services.Sound;
using Qs.Engine.Objects;

namespace Qs.Client.Play.World.Gates;

/// <summary>Spins a gate's rings, neighbours the other way round, and makes the jump-out effect.</summary>
public sealed class JumpgateAnimation : Behaviour, IFrameUpdate
{
    public const string JumpOutEffectName = "JumpOutSpawnEffect";

    private SoundManager? _soundManager;
    private float _randomChangeTimer;
    /// <summary>
    /// Length of the current interval in seconds, not a rate: the first change comes after about 1
    /// second, later ones after 1 to 4.5.
    /// </summary>
    private float _randomChangeTimerFreq = 1f;
    private float _currentRotationSpeed = 2.5f;
    private bool _rotateForward = true;
    private Vector3 _localRotationEulers;

    [field: TemplateField]
    public Transform[] LocalRotationSections { get; set; } = [];

    /// <summary>
    /// When false, the rings keep the starting speed and direction, and the two speed limits are
    /// not used.
    /// </summary>
    [field: TemplateField]
    public bool RandomizeRotationAngles { get; set; } = true;

    [field: TemplateField]
    public float LocalRotationSpeedMin { get; set; } = 2.5f;

    [field: TemplateField]
    public float LocalRotationSpeedMax { get; set; } = 5f;

    [field: TemplateField]
    public string Sound { get; set; } = string.Empty;

    [field: TemplateField]
    public JumpgateEffectController? JumpOutEffectPrefab { get; set; }

    /// <summary>The z angle of the first ring, in degrees.</summary>
    public float RingAngle => _localRotationEulers.Z;

    public void SetSound(SoundManager? soundManager) => _soundManager = soundManager;

    /// <summary>
    /// Plays the sound even when there is no effect template, in which case the result is null.
    /// </summary>
    public JumpgateEffectController? CreateJumpOutEffect()
    {
        if (Sound.Length > 0)
        {
            _soundManager?.PlayOneShot(Sound);
        }

        if (JumpOutEffectPrefab is null)
        {
            return null;
        }

        // The copy takes the gate's pose at this moment.
        var effect = Engine.Instantiate(JumpOutEffectPrefab, Transform.Position, Transform.Rotation);
        effect.Entity.Name = JumpOutEffectName;
        return effect;
    }

    public void OnFrameUpdate()
    {
        if (LocalRotationSections.Length == 0)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        if (RandomizeRotationAngles)
        {
            if (_randomChangeTimer < _randomChangeTimerFreq)
            {
                _randomChangeTimer += dt;
            }
            else
            {
                // Next gives 0 to 99, so both directions are equally likely, and the new one may
                // equal the old.
                _rotateForward = Random.Shared.Next(0, 100) < 50;
                _currentRotationSpeed = Lerp(LocalRotationSpeedMin, LocalRotationSpeedMax);
                _randomChangeTimer = 0f;
                _randomChangeTimerFreq = Lerp(1f, 4.5f);
            }
        }

        // Speed is in degrees per second: 2.5 over a frame of 0.02 seconds adds 0.05 degrees.
        _localRotationEulers.Z += (_rotateForward ? 1f : -1f) * _currentRotationSpeed * dt;
        for (var i = 0; i < LocalRotationSections.Length; i++)
        {
            // Only the first ring takes the angle as it is; the second and any later ones take its
            // negative.
            LocalRotationSections[i].LocalRotation = Euler.ToQuaternion(i == 0 ? _localRotationEulers : -_localRotationEulers);
        }
    }

    /// <summary>
    /// A random value from min up to max, not a blend by a given fraction.
    /// </summary>
    private static float Lerp(float min, float max) => min + ((max - min) * Random.Shared.NextSingle());
}
