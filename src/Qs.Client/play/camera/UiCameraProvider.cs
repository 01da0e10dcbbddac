using Core;
using Qs.Engine.Objects;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Play.Camera;

/// <summary>Publishes the interface's camera; none here, as the canvases draw themselves over the world.</summary>
public class UiCameraProvider : ManagedMonoBeh, ITypeProvider
{
    [field: TemplateField]
    public EngineCamera? UiCamera { get; set; }

    public IEnumerable<Type> GetTypes() => [typeof(UiCameraProvider)];

    protected internal override void Initialize(IContainer container)
    {
    }
}
