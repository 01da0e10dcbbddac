using System.Globalization;
using System.Numerics;
using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Hud.Bubbles;

/// <summary>What the HUD's bubble kinds share: they follow a transform, take no clicks and may always be hidden.</summary>
public abstract class HudBubble : ManagedMonoBeh, ISortableBubble
{
    private RectTransform? _screenRect;

    public Vector3 WorldPos => Target is { IsAlive: true } target ? target.Position : Vector3.Zero;

    public RectTransform ScreenRect => _screenRect ??= GetComponent<RectTransform>() ?? Entity.AddComponent<RectTransform>();

    public bool ShouldEncompass => false;

    public bool KeepVisible => false;

    public int SortPriority => 0;

    public Observable<Unit>? Clicked => null;

    public bool CanHide => true;

    public abstract bool TurnMeOff { get; }

    /// <summary>The transform followed; none leaves the bubble at the world origin.</summary>
    public Transform? Target { get; protected set; }

    /// <summary>Removes the bubble's scene object.</summary>
    public new virtual void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        if (IsSuspended)
        {
            Engine.Destroy(Entity);
        }
        else
        {
            DestroySceneObject();
        }
    }

    /// <summary>A bar's fill: the value over the maximum as floats, 0 when that is not a number.</summary>
    public static float Fraction(int value, int max)
    {
        var fraction = (float)value / max;
        return float.IsNaN(fraction) ? 0f : fraction;
    }

    /// <summary>Writes "current/maximum" into <paramref name="text"/>, when there is one.</summary>
    protected static void SetValueText(Label? text, int value, int max)
    {
        if (text is not null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
