/*
 * Fetches the normal and the countdown toast template by key and stores them in the
 * UiToastingService on the same entity, which copies them when it needs a live toast. Without a
 * store or that service it does nothing.
 */
using Core;
using Qs.Client.Play;
using Qs.Engine.Assets;

namespace Qs.Client.Ui;

/// <summary>Hands the toasting service on its object the two toast templates of the asset store before the scene starts.</summary>
public sealed class UiToastTemplatesLoader : ManagedMonoBeh, IOnStartLoader
{
    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (PlayTemplateLoader.StoreOf(container) is not { } store || Entity.GetComponent<UiToastingService>() is not { } service)
        {
            return;
        }

        var normal = await Load(store, UiTemplateKeys.Toast);
        var countdown = await Load(store, UiTemplateKeys.CountdownToast);
        // The loads do not take the token, so a cancellation during them is noticed here, before
        // the service is touched.
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        // A template already set on the service wins over the loaded one.
        service.DefaultTemplate ??= normal;
        service.CountdownTemplate ??= countdown;
    }

    protected internal override void Initialize(IContainer container)
    {
    }

    private async Task<UiToast?> Load(AssetStore store, string key)
    {
        try
        {
            return (await PlayTemplateLoader.LoadAsync(store, new AssetReference(key))).GetComponent<UiToast>();
        }
        catch (InvalidOperationException ex)
        {
            Engine.Log.For("").Exception(ex, "Addressable error. Cant load " + key);
            // The other template can still load; MakeToast throws only when it needs the missing
            // one.
            return null;
        }
    }
}
