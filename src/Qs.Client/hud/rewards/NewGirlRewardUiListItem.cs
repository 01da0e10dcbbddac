using Core;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Ui;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Rewards;

/// <summary>The reward popup's cell of a newly won girl card: it shows the girl's card art instead of her icon, once it has loaded.</summary>
public sealed class NewGirlRewardUiListItem : MaterialCountUiListItem
{
    private CancellationTokenSource? _cancellationTokenSource;

    public override void DePopulate()
    {
        base.DePopulate();
        CancelLoad();
    }

    protected override void SetGirlSprite(ConfigGirl girl, IconsResolver icons)
    {
        var key = girl.GetUpgradeSpriteAddressableAddressByLevel(0);
        if (key.Length == 0)
        {
            Engine.Log.For("").Error("GetUpgradeSpriteAddressableAddressByLevel is empty for " + girl.Id);
            return;
        }

        if (Container?.Resolve<AddressablesUtility>() is not { } assets)
        {
            return;
        }

        CancelLoad();
        var cancellation = new CancellationTokenSource();
        _cancellationTokenSource = cancellation;
        _ = LoadArt(assets, key, cancellation.Token);
    }

    protected override void Suspend()
    {
        CancelLoad();
        base.Suspend();
    }

    private async Task LoadArt(AddressablesUtility assets, string key, CancellationToken cancellation)
    {
        try
        {
            var sprite = await assets.LoadAssetAsync<Sprite>(key);
            if (!cancellation.IsCancellationRequested && sprite is not null)
            {
                SetIcon(sprite);
            }
        }
        catch (Exception)
        {
            // A picture that fails to load leaves the icon as it was.
        }
    }

    private void CancelLoad()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
