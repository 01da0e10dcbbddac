using System.Numerics;
using Core;
using Qs.Client.Play.Ships;

namespace Qs.Client.Play.Views;

/// <summary>The sector the right stick sweeps around the local ship.</summary>
public class RadarAttachView : ManagedMonoBeh
{
    public void UpdateDir(Vector2 direction)
    {
    }

    public void OnPointerUp()
    {
    }

    public void PlayerRegistration(QSPlayer ship)
    {
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
