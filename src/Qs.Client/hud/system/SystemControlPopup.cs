/*
 * Switches between two sections of one popup so that showing either hides the other. Initialize
 * resolves the message box and wires the three buttons, Suspend unwires them, and OnShow picks the
 * section to begin with. The message box is not used here: it travels through TeamPopup.Show to
 * the member slots, which ask their confirmations with it. The team section listens to team
 * changes only between its Show and Hide, so hiding it matters beyond what is visible.
 */
using Core;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hud.SystemControl;

/// <summary>The system popup of the HUD's system button: a satellite section and the team section, switched by two buttons.</summary>
public sealed class SystemControlPopup : ShowableUi<Unit>, ITypeProvider
{
    public const string TitleTag = "SystemControlTitle";
    public const string TeamTabTag = "SystemTeamTab";
    public const string SatelliteTabTag = "SystemSatelliteTab";
    public const string SatelliteTextTag = "SystemSatelliteText";
    public const string CloseTag = "Close";

    private IMessageBoxViewController? _messageBox;

    [field: TemplateField]
    public TeamPopup? TeamPopup { get; set; }

    /// <summary>The satellite section, shown while the team section is not.</summary>
    [field: TemplateField]
    public Entity? SatellitePopup { get; set; }

    [field: TemplateField]
    public Button? TeamButton { get; set; }

    [field: TemplateField]
    public Button? SatelliteButton { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
        yield return typeof(IBlockingPopup);
    }

    /// <summary>The team button: the team section over the satellite one.</summary>
    public void ShowTeamPopup()
    {
        // The satellite section is a plain entity that is only switched on and off, while the team
        // section needs Show to subscribe, hand on the message box and redraw.
        SatellitePopup?.SetActive(false);
        TeamPopup?.Show(_messageBox);
    }

    /// <summary>The satellite button: the team section goes.</summary>
    public void ShowSatellitePopup()
    {
        TeamPopup?.Hide();
        SatellitePopup?.SetActive(true);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _messageBox = container.Resolve<IMessageBoxViewController>();
        base.Initialize(container);
        TeamButton?.OnClick.AddListener(ShowTeamPopup);
        SatelliteButton?.OnClick.AddListener(ShowSatellitePopup);
        CloseButton?.OnClick.AddListener(BackButtonClicked);
    }

    protected override void Suspend()
    {
        TeamButton?.OnClick.RemoveListener(ShowTeamPopup);
        SatelliteButton?.OnClick.RemoveListener(ShowSatellitePopup);
        CloseButton?.OnClick.RemoveListener(BackButtonClicked);
        base.Suspend();
    }

    protected override bool OnShow(Unit param)
    {
        // Each opening starts on the satellite section, whichever one was showing at the last
        // close.
        ShowSatellitePopup();
        return true;
    }

    protected override void OnHide()
    {
        // Ends the team section's subscription to team changes, which would otherwise keep
        // redrawing it behind a closed popup.
        TeamPopup?.Hide();
        base.OnHide();
    }
}
