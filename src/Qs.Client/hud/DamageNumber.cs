using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud;

/// <summary>A floating number over a bubble: it rises, fades and removes its object when its time is up.</summary>
public sealed class DamageNumber : Behaviour, IFrameUpdate
{
    private float _age;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public float Lifetime { get; set; } = 1f;

    /// <summary>Pixels per second the number rises.</summary>
    [field: TemplateField]
    public float RiseSpeed { get; set; } = 40f;

    public float Age => _age;

    /// <summary>Shows <paramref name="value"/>; none keeps the template's text.</summary>
    public void SetValue(int? value)
    {
        if (value is { } number && Text is not null)
        {
            Text.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnFrameUpdate()
    {
        var delta = Engine.Time.DeltaTime;
        _age += delta;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition += new Vector2(0f, RiseSpeed * delta);
        }

        if (Text is not null)
        {
            var fade = Lifetime > 0f ? Math.Clamp(1f - (_age / Lifetime), 0f, 1f) : 1f;
            Text.Tint = Qs.Engine.Rendering.Color.White.WithAlpha((byte)(255 * fade));
        }

        if (_age >= Lifetime)
        {
            Entity.Destroy();
        }
    }
}
