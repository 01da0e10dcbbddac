using Qs.Engine.Rendering;

namespace Qs.Engine.Objects;

/// <summary>Draws in the frame's draw phase; lower <see cref="DrawOrder"/> draws first (further back).</summary>
public interface IDrawHandler
{
    int DrawOrder { get; }

    void OnDraw(IRenderer renderer);
}
