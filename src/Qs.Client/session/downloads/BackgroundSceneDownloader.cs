using Core;

namespace Qs.Client.Session.Downloads;

/// <summary>The place of the background download of map scenes, which the game does not perform: it starts nothing.</summary>
public sealed class BackgroundSceneDownloader : ManagedMonoBeh
{
    protected internal override void Initialize(IContainer container) => ArgumentNullException.ThrowIfNull(container);
}
