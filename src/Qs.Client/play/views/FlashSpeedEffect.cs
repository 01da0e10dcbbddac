using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Views;

/// <summary>The speed effect shown while the local ship moves.</summary>
public class FlashSpeedEffect : Behaviour
{
    public void MoveToDir(Vector2 direction)
    {
    }

    public void Stop()
    {
    }
}
