using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Ui;

/// <summary>The one live toast: its text shows for <see cref="TimeToLive"/> seconds after each <see cref="Init"/>, then its object is destroyed.</summary>
public sealed class UiToast : Behaviour, IFrameUpdate
{
    private float _timeLeft;

    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>Seconds the toast stays after each <see cref="Init"/>.</summary>
    [field: TemplateField]
    public float TimeToLive { get; set; } = 2.5f;

    public bool IsHighPriorityMessage { get; set; }

    public float TimeLeft => _timeLeft;

    public void Init(string text, bool isHighPriorityMessage)
    {
        if (Text is not null)
        {
            Text.Text = text;
        }

        IsHighPriorityMessage = isHighPriorityMessage;
        _timeLeft = TimeToLive;
    }

    public void OnFrameUpdate()
    {
        _timeLeft -= Engine.Time.DeltaTime;
        if (_timeLeft < 0f)
        {
            Engine.Destroy(Entity);
        }
    }
}
