using System.Numerics;
using Core;
using Qs.Client.Services;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial;

/// <summary>The small and the big character bubble the steps speak through; made once for the controller's life.</summary>
public sealed class TutorialBubbleManager
{
    private const string LogPrefix = "TutorialBubbleManager";

    private readonly AssetStore _assets;
    private readonly ILocalizationHelper? _localization;

    public TutorialBubbleManager(AssetStore assets, ILocalizationHelper? localization)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _assets = assets;
        _localization = localization;
    }

    public TutorialBubble? Small { get; private set; }

    public TutorialBubble? Big { get; private set; }

    /// <summary>Loads both bubbles together and makes each, hidden, under <paramref name="parent"/>; one that does not load stays none.</summary>
    public async Task LoadBubbles(Transform parent, AssetReference small, AssetReference big)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(small);
        ArgumentNullException.ThrowIfNull(big);
        var smallLoad = Load(parent, small);
        var bigLoad = Load(parent, big);
        var bubbles = await Task.WhenAll(smallLoad, bigLoad);
        Small = bubbles[0];
        Big = bubbles[1];
    }

    /// <summary>Hides both and shows the big or the small one; the small one always takes a new picture.</summary>
    public void Show(string tag, bool big, bool keepCharacter)
    {
        Hide();
        var bubble = big ? Big : Small;
        bubble?.Show(tag, big && keepCharacter);
    }

    public void Hide()
    {
        Small?.Hide();
        Big?.Hide();
    }

    public void SetPosition(Vector3 position)
    {
        Small?.SetPosition(position);
        Big?.SetPosition(position);
    }

    private async Task<TutorialBubble?> Load(Transform parent, AssetReference reference)
    {
        if (reference.Asset is null)
        {
            if (!reference.OperationHandle.IsValid)
            {
                _ = reference.LoadAssetAsync<Entity>(_assets);
            }

            // A failed load completes with the asset left none.
            await reference.OperationHandle.Task;
        }

        if (reference.Asset is not Entity template || !template.IsAlive || !parent.IsAlive)
        {
            parent.Engine.Log.For(LogPrefix).Error("Failed to load bubble prefab");
            return null;
        }

        var copy = parent.Engine.Instantiate(template, parent);
        var bubble = copy.GetComponentInChildren<TutorialBubble>(includeInactive: true);
        if (bubble is null)
        {
            parent.Engine.Log.For(LogPrefix).Error("Failed to load bubble prefab");
            parent.Engine.Destroy(copy);
            return null;
        }

        bubble.Localization = _localization;
        bubble.Init();
        return bubble;
    }
}
