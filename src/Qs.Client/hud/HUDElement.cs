using Core;
using ExtensionsFolder;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Hud;

/// <summary>
/// A piece of the HUD that several callers may ask to hide; it is shown while no hide request is
/// pending (or while content animates it). Each caller removes exactly the requests it added.
/// </summary>
public sealed class HUDElement : ManagedMonoBeh
{
    private int _countRequestHide;
    private bool _initialized;
    private IDisposable? _busySubscription;

    [field: TemplateField]
    public HUDElementType Type { get; set; }

    /// <summary>The hide requests the part starts with: 0 shows it by default.</summary>
    [field: TemplateField]
    public int DefaultHideCounter { get; set; }

    /// <summary>When set, visibility switches this canvas and the part's object stays active.</summary>
    [field: TemplateField]
    public Qs.Engine.UI.Canvas? PartCanvas { get; set; }

    /// <summary>The object that draws attention to the part during a tutorial; none when the part has none.</summary>
    [field: TemplateField]
    public Entity? Highlight { get; set; }

    /// <summary>While above 0 the part is shown whatever the counter says; content drives it, code never writes it.</summary>
    [field: TemplateField]
    public int AnimationCount { get; set; }

    public int CountRequestToHide => _countRequestHide;

    public bool IsShown => AnimationCount > 0 || _countRequestHide == 0;

    public void RequestToHide()
    {
        _countRequestHide++;
        UpdateVisibility();
    }

    public void RequestToShow()
    {
        if (_countRequestHide > 0)
        {
            _countRequestHide--;
        }

        UpdateVisibility();
    }

    public void ResetHideCounter()
    {
        _countRequestHide = Math.Max(0, DefaultHideCounter);
        UpdateVisibility();
    }

    /// <summary>Applies the counter; before <see cref="Initialize"/> the change waits for it.</summary>
    public void UpdateVisibility()
    {
        if (!_initialized)
        {
            return;
        }

        if (PartCanvas is { } canvas)
        {
            canvas.Enabled = IsShown;
        }
        else
        {
            Entity.SetActive(IsShown);
        }
    }

    public void SetHighlight(bool active)
    {
        if (Highlight is not { } highlight)
        {
            Engine.Log.For("").Error("Highlight is not set for " + Transform.GetPath());
            return;
        }

        highlight.SetActive(active);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _initialized = true;
        _busySubscription?.Dispose();
        _busySubscription = null;
        if (container.Resolve<UiViewController>() is { } popups)
        {
            // The current value arrives at once and applies what was asked before.
            _busySubscription = popups.Busy.Subscribe(this, static (_, part) => part.UpdateVisibility());
        }
        else
        {
            UpdateVisibility();
        }
    }

    protected override void Suspend()
    {
        _busySubscription?.Dispose();
        _busySubscription = null;
        base.Suspend();
    }
}
