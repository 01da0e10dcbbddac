using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Client.Play.Effects;

/// <summary>The bright head of a chain lightning as it flies.</summary>
public sealed class ChainLightningSpark : Behaviour, IWorldDrawHandler
{
    public int DrawOrder => 26;

    public void OnDrawWorld(WorldDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.DrawCircle(Transform.Position, 0.5f, new Color(170, 180, 255, 90));
        context.DrawCircle(Transform.Position, 0.22f, Color.White);
    }
}
