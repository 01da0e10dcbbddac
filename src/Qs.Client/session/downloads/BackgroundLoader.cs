using Core;
using Qs.Client.Session.Models;

namespace Qs.Client.Session.Downloads;

/// <summary>
/// Holds the downloaders that work while the player plays, each on an object of its own below this
/// one, and hands itself to the offer controller.
/// </summary>
public sealed class BackgroundLoader : ManagedMonoBeh, ITypeProvider
{
    public const string SceneLoaderName = "SceneLoader";
    public const string OfferLoaderName = "OfferLoader";

    private BackgroundSceneDownloader? _sceneDownloader;
    private OffersDownloader? _offersDownloader;

    public BackgroundSceneDownloader? SceneDownloader => _sceneDownloader;

    public OffersDownloader? OffersDownloader => _offersDownloader;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(BackgroundLoader);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _sceneDownloader ??= AddChild<BackgroundSceneDownloader>(SceneLoaderName);
        _offersDownloader ??= AddChild<OffersDownloader>(OfferLoaderName);
        if (container.Resolve<IModelController>() is ModelController model)
        {
            model.OfferController.SetBackgroundLoader(this);
        }
    }

    private T AddChild<T>(string name)
        where T : ManagedMonoBeh
    {
        var child = NewSceneObject(name, [typeof(T)]);
        child.transform.SetParent(transform);
        return child.GetComponent<T>()!;
    }
}
