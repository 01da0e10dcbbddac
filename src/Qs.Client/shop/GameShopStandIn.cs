using Core;
using Qs.Client.Hud;
using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>Stands in for the game shop until the game has one: says so in the log and tells the player the materials are short.</summary>
public sealed class GameShopStandIn : ManagedMonoBeh, ITypeProvider, IGameShop
{
    public const string LogPrefix = "GameShop";
    public const string NotEnoughMaterialsTag = "NotEnoughMaterials";

    private UiToastingService? _toasting;
    private Services.ILocalizationHelper? _localization;

    public bool Visible => false;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(IGameShop);
    }

    public void Show(StoreSection section, UiViewController.Mode mode)
    {
        Engine.Log.For(LogPrefix).Info("Game shop is not built yet: " + section);
        _toasting?.MakeToast(_localization?.Translate(NotEnoughMaterialsTag) ?? NotEnoughMaterialsTag);
    }

    public void Hide()
    {
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _toasting = container.Resolve<UiToastingService>();
        _localization = container.ResolveLocalization();
    }
}
