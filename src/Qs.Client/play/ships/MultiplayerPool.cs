using Core;
using Qs.Engine.Objects;

namespace Qs.Client.Play.Ships;

/// <summary>Creates the ship view of every player the room stores.</summary>
public class MultiplayerPool : ManagedMonoBeh
{
    /// <summary>The transform the ship views are placed under.</summary>
    [field: TemplateField]
    public Transform? Container { get; set; }

    protected internal override void Initialize(IContainer container)
    {
    }
}
