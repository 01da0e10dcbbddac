using System.Globalization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Views;

/// <summary>Frames counted over one-second windows; the label changes only when a window's count differs from the last one shown.</summary>
public sealed class FpsDisplay : Behaviour, IFrameUpdate
{
    private float _time;
    private int _count;
    private int _previous = -1;

    [field: TemplateField]
    public Label? Fps { get; set; }

    public void OnFrameUpdate()
    {
        _time += Engine.Time.DeltaTime;
        _count++;
        if (_time < 1f)
        {
            return;
        }

        if (_count != _previous && Fps is { } label)
        {
            label.Text = string.Create(CultureInfo.InvariantCulture, $"Fps:{_count} TF:{Engine.Application.Quality.TargetFrameRate}");
        }

        _previous = _count;
        _time = 0f;
        _count = 0;
    }
}
