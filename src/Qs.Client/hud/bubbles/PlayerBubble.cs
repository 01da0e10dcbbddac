using Core;
using Qs.Client.Balance;
using Qs.Client.Play;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble over a ship: name, bars and status.</summary>
public class PlayerBubble : ManagedMonoBeh, ISortableBubble
{
    public void Init(bool isLocal, Transform shipTransform, IShipPlayer ship, ModelController model, IconsResolver? icons)
    {
    }

    public void UpdateViewAll()
    {
    }

    public void UpdateSetActive(bool visible)
    {
    }

    public void SetIsTarget(bool isTarget)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
