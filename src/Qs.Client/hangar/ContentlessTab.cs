using Core;

namespace Qs.Client.Hangar;

/// <summary>A tab the game lists but fills with nothing: showing it only activates its object.</summary>
public abstract class ContentlessTab : HangarTab
{
    public override void Initialize(IContainer container)
    {
    }

    public override void Show() => Entity.SetActive(true);

    public override void Hide() => Entity.SetActive(false);

    public override void Suspend()
    {
    }
}
