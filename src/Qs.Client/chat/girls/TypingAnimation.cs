using Core;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Chat.Girls;

/// <summary>The girl's "typing" line, its full stops counting up to <see cref="CountDots"/> and over again.</summary>
public sealed class TypingAnimation : ManagedMonoBeh, IUpdatable
{
    private string _baseMsg = string.Empty;
    private int _lastCount;
    private float _timer;

    [field: TemplateField]
    public Label? Text { get; set; }

    [field: TemplateField]
    public int CountDots { get; set; } = 3;

    /// <summary>Seconds between two counts.</summary>
    [field: TemplateField]
    public float TimeBetweenDots { get; set; } = 0.4f;

    /// <summary>Whether the indicator shows.</summary>
    public bool IsPlaying => Entity.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> (the widget's own text when empty) and counts from one full stop.</summary>
    public void Play(string text)
    {
        _lastCount = 0;
        _baseMsg = string.IsNullOrEmpty(text) ? Text?.Text ?? string.Empty : text;
        Entity.SetActive(true);
    }

    public void Stop() => Entity.SetActive(false);

    public void CoreUpdate()
    {
        if (_timer > 0f)
        {
            _timer -= Engine.Time.DeltaTime;
            return;
        }

        _lastCount = CountDots < _lastCount + 1 ? 1 : _lastCount + 1;
        Text?.Text = _baseMsg + new string('.', _lastCount);
        _timer = TimeBetweenDots;
    }

    protected internal override void Initialize(IContainer container)
    {
    }
}
