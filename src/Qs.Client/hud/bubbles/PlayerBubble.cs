using Core;
using Qs.Client.Balance;
using Qs.Client.Play;
using Qs.Client.Session.Models;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using EngineColor = Qs.Engine.Rendering.Color;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The bubble over a ship: name, health and shield bars, and the target mark.</summary>
public class PlayerBubble : ManagedMonoBeh, ISortableBubble, IUpdatable
{
    private Transform? _shipTransform;
    private IShip? _ship;
    private bool _isTarget;

    public Transform? BubbleTarget => _shipTransform;

    public bool IsLocal { get; private set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Slider? HealthBar { get; set; }

    [field: TemplateField]
    public Slider? ShieldBar { get; set; }

    [field: TemplateField]
    public Entity? TargetMark { get; set; }

    [field: TemplateField]
    public EngineColor LocalNameColor { get; set; } = new(120, 200, 255);

    [field: TemplateField]
    public EngineColor OtherNameColor { get; set; } = new(236, 241, 250);

    public void Init(bool isLocal, Transform shipTransform, IShipPlayer ship, ModelController model, IconsResolver? icons)
    {
        IsLocal = isLocal;
        _shipTransform = shipTransform;
        _ship = ship as IShip;
        UpdateViewAll();
    }

    public void UpdateViewAll()
    {
        if (NameText is not null)
        {
            NameText.Text = _ship?.Name ?? string.Empty;
            NameText.Color = IsLocal ? LocalNameColor : OtherNameColor;
        }

        UpdateBars();
        TargetMark?.SetActive(_isTarget);
    }

    public void UpdateSetActive(bool visible)
    {
        if (activeSelf != visible)
        {
            SetActive(visible);
        }
    }

    public void SetIsTarget(bool isTarget)
    {
        if (_isTarget == isTarget)
        {
            return;
        }

        _isTarget = isTarget;
        TargetMark?.SetActive(isTarget);
    }

    public void CoreUpdate() => UpdateBars();

    protected internal override void Initialize(IContainer container)
    {
    }

    private static float Fraction(int value, int max) => max <= 0 ? 0f : Math.Clamp((float)value / max, 0f, 1f);

    private void UpdateBars()
    {
        if (_ship is null)
        {
            return;
        }

        if (HealthBar is not null)
        {
            HealthBar.Value = Fraction(_ship.GetHealth?.CurrentValue ?? 0, _ship.HealthMax);
        }

        if (ShieldBar is not null)
        {
            ShieldBar.Value = Fraction(_ship.Shield?.CurrentValue ?? 0, _ship.ShieldMax);
        }
    }
}
