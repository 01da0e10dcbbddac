using Algorithms;
using Core;
using Qs.Client.Services;
using Qs.Client.Services.Sound;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// The game's button: every click it takes leaves a crash-log breadcrumb naming the button, then clicks,
/// then plays the button's sound in the "UI" group. A click on a button that is not interactable (its
/// own flag, a canvas group, or the button not active) leaves nothing.
/// </summary>
public sealed class ExtendedButton : Button, IContainerReceiver
{
    public const string SoundGroupName = "UI";
    public const string NoneSound = "None";

    private const string BreadcrumbPrefix = "Button Clicked.Scene:";

    private ICrashLogs? _crashLogs;
    private SoundManager? _soundManager;

    /// <summary>The clip played on a click; empty plays nothing, "None" the sound manager's default button sound.</summary>
    [field: TemplateField]
    public string Sound { get; set; } = "Glitch";

    public void Initialize(IContainer container)
    {
        _crashLogs = container.Resolve<ICrashLogs>();
        _soundManager = container.Resolve<SoundManager>();
    }

    public void Suspend()
    {
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        LeaveBreadcrumb();
        base.OnPointerClick(eventData);
        if (Sound.Length == 0 || _soundManager is null)
        {
            return;
        }

        if (Sound == NoneSound)
        {
            Sound = _soundManager.DefaultButtonSound;
        }

        _soundManager.PlayOneShot(SoundGroupName, Sound);
    }

    private void LeaveBreadcrumb()
    {
        if (_crashLogs is null)
        {
            return;
        }

        try
        {
            _crashLogs.Log(BreadcrumbPrefix + Entity.FullName("/"));
        }
        catch (Exception)
        {
            _crashLogs.Log(BreadcrumbPrefix + Name);
        }
    }
}
