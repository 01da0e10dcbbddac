using Qs.Engine.Objects;

namespace Qs.Engine.Assets;

public sealed partial class AssetStore
{
    /// <summary>
    /// Builds an unregistered template now, below the store's inactive template holder, for an asset
    /// made in code that holds a template of its own; it lives as long as the store's templates.
    /// </summary>
    public Entity CreateTemplate(string name, Action<Entity> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var root = new Entity(TemplateHolder().Transform, name);
        try
        {
            build(root);
        }
        catch
        {
            _engine.DestroyNow(root);
            throw;
        }

        return root;
    }
}
