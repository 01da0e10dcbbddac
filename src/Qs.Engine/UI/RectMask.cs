using Qs.Engine.Objects;

namespace Qs.Engine.UI;

/// <summary>Clips everything below this element (drawing and pointer hits) to its rectangle; scroll views use it on their viewport.</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void OnAttached() => RectTransform.Of(Entity);
}
