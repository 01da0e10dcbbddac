using System.Globalization;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Log;

/// <summary>The one event-log line on the HUD: a coloured mark, then the entry, shown for its seconds.</summary>
public sealed class HudPlayerLogItem : Behaviour, IFrameUpdate
{
    private string? _prefix;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public Color ColorStart { get; set; } = Color.White;

    [field: TemplateField]
    public char StartChar { get; set; } = '>';

    /// <summary>Fired when the line's time ran out.</summary>
    public Action<HudPlayerLogItem>? OnDestroy { get; set; }

    public float SecondsLeft { get; private set; }

    /// <summary>The mark before every entry, made once: the colour as six upper-case hexadecimal digits and the start character.</summary>
    public string Prefix => _prefix ??= string.Format(
        CultureInfo.InvariantCulture, "<color=#{0}>{1} </color>", $"{ColorStart.R:X2}{ColorStart.G:X2}{ColorStart.B:X2}", StartChar);

    /// <summary>Shows <paramref name="log"/> for <paramref name="seconds"/>.</summary>
    public void Init(PlayerLog log, float seconds)
    {
        ArgumentNullException.ThrowIfNull(log);
        Entity.SetActive(true);
        SecondsLeft = seconds;
        if (Text is not null)
        {
            Text.Text = Prefix + log.Text;
        }
    }

    public void OnFrameUpdate()
    {
        SecondsLeft -= Engine.Time.DeltaTime;
        if (SecondsLeft <= 0f)
        {
            OnDestroy?.Invoke(this);
        }
    }
}
