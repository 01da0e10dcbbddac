using System.Runtime.CompilerServices;
using Core;
using Qs.Engine.Assets;
using Qs.Engine.Objects;

namespace Qs.Client.Play;

/// <summary>Loads the play scene's templates from the asset store of the scene's container.</summary>
public static class PlayTemplateLoader
{
    /// <summary>The store bound in the container; none in a scene without one.</summary>
    public static AssetStore? StoreOf(IContainer container, [CallerFilePath] string askerPath = "")
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.Resolve<AssetStore>(askerPath);
    }

    /// <summary>The template under the reference's key; a failed load throws.</summary>
    public static async Task<Entity> LoadAsync(AssetStore store, AssetReference reference)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(reference);
        if (reference.Asset is Entity loaded)
        {
            return loaded;
        }

        if (reference.OperationHandle.IsValid)
        {
            await reference.OperationHandle.Task;
        }
        else
        {
            await reference.LoadAssetAsync<Entity>(store);
        }

        if (reference.Asset is not Entity result)
        {
            throw new InvalidOperationException("Addressable error. Cant load " + reference.RuntimeKey, reference.OperationHandle.OperationException);
        }

        return result;
    }
}
