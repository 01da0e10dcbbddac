using Core;
using Generated.Balance;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// The tutorial popup presenting one girl card: her picture, her name and what her timed reward brings
/// at the player's level of her. The text is written when the popup is initialized and again each time
/// it is shown, since the player may have met her in between.
/// </summary>
public sealed class NewGirlPopupTutorial : ManagedMonoBeh
{
    private IModelController? _model;
    private LocalizationHelper? _localization;
    private AssetStore? _assets;

    [field: TemplateField]
    public string GirlId { get; set; } = "";

    [field: TemplateField]
    public Label? TextStat { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    /// <summary>Gives the reward's text; its rows stay empty.</summary>
    [field: TemplateField]
    public StatsManager? StatsManager { get; set; }

    /// <summary>The player's level of the girl: that of the first card of hers, 0 when there is none.</summary>
    public static int GirlLevel(IModelController model, string girlId)
    {
        ArgumentNullException.ThrowIfNull(model);
        return model.User.Model.GirlsManager?.GetItemGirlByConfigId(girlId)?.Level ?? 0;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _localization = container.Resolve<LocalizationHelper>();
        _assets = container.Resolve<AssetStore>();
        StatsManager?.Initialize(container);
        WriteText();
    }

    protected override void OnEnable() => WriteText();

    private void WriteText()
    {
        if (_model is not { } model || model.GamePlayConfig.GirlsCollection?.GetGirlById(GirlId) is not { } config)
        {
            return;
        }

        NameText?.Text = _localization?.Translate(config.Name) ?? config.Name;
        _ = LoadImage(config);
        if (config.TypeCase == ConfigGirl.TypeOneofCase.TimerReward && StatsManager is { } stats && TextStat is { } text)
        {
            text.Text = stats.GirlTimeRewardSkillText(config.TimerReward.GetRewardForLevel(GirlLevel(model, GirlId)));
        }
    }

    private async Task LoadImage(ConfigGirl config)
    {
        if (_assets is not { } assets || config.AddressableCollectionIconId?.AddressId is not { Length: > 0 } key)
        {
            return;
        }

        var sprite = await assets.LoadAssetAsync<Sprite>(key);
        if (sprite is not null && Image is { IsAlive: true } image)
        {
            image.Sprite = sprite;
        }
    }
}
