/*
 * Gives the player soft currency, hard currency or experience at the press of a button. Initialize
 * finds the model controller and binds the three buttons, and Suspend unbinds them. Each click
 * builds a Reward and passes it to the user controller's AddRewardServer.
 */
using ClientServer.SharedClasses;
using Core;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.DevConsole.Views;

/// <summary>A hangar page for developers: each button grants 100 through the ordinary reward call, not a cheat command.</summary>
public sealed class DebugTab : Tab
{
    public const int Amount = 100;

    private IModelController? _model;

    [field: TemplateField]
    public ExtendedButton? SoftButton { get; set; }

    [field: TemplateField]
    public ExtendedButton? HardButton { get; set; }

    [field: TemplateField]
    public ExtendedButton? XpButton { get; set; }

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        // Nothing is cleared before binding, so a second Initialize without Suspend in between
        // would grant twice per click. The buttons must be assigned by now, as missing ones are
        // skipped.
        SoftButton?.OnClick.AddListener(Add100Soft);
        HardButton?.OnClick.AddListener(Add100Hard);
        XpButton?.OnClick.AddListener(Add100Xp);
    }

    /// <summary>
    /// Looked up at each click. It is null before Initialize or when the user is of another type,
    /// and the grants then do nothing.
    /// </summary>
    private UserController? User => _model?.User as UserController;

    public override void Show() => Entity.SetActive(true);

    public override void Hide() => Entity.SetActive(false);

    /// <summary>Drops only the button bindings: the tab keeps nothing else of the scene.</summary>
    public override void Suspend()
    {
        // Delegates to the same method of the same object compare equal, so this removes exactly
        // what Initialize added and leaves other listeners in place.
        SoftButton?.OnClick.RemoveListener(Add100Soft);
        HardButton?.OnClick.RemoveListener(Add100Hard);
        XpButton?.OnClick.RemoveListener(Add100Xp);
    }

    public void Add100Soft() => AddMaterial(Constants.SoftMaterialId);

    public void Add100Hard() => AddMaterial(Constants.HardMaterialId);

    public void Add100Xp() => User?.AddRewardServer(new Reward { Xp = Amount });

    /// <summary>
    /// The soft and hard grants differ only in the material id; both send one item with a count of
    /// 100.
    /// </summary>
    private void AddMaterial(string id) =>
        User?.AddRewardServer(new Reward { Items = { new PriceItem { Id = id, Count = Amount, Type = ECurrencyType.Material } } });
}
