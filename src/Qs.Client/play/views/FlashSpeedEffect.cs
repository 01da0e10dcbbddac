using System.Numerics;
using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>The speed effect shown while the local ship moves: streaks across the screen against the direction of flight.</summary>
public class FlashSpeedEffect : Behaviour, ITypeProvider
{
    private const float ZeroSquared = 1e-10f;

    [field: TemplateField]
    public SpeedStreaks? Streaks { get; set; }

    public void MoveToDir(Vector2 direction)
    {
        if (Streaks is null)
        {
            return;
        }

        if (direction.LengthSquared() < ZeroSquared)
        {
            Streaks.Stop();
            return;
        }

        Streaks.Direction = direction;
        if (!Streaks.IsPlaying)
        {
            Streaks.Play();
        }
    }

    public void Stop() => Streaks?.Stop();

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }
}
