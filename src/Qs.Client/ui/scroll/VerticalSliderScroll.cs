/*
 * Two listeners mirror the slider and the scroll view into each other with the direction inverted,
 * as the slider's 0 matches the view's normalized 1, its top.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Ui;

/// <summary>Couples a vertical slider with a scroll view so each follows the other; starts at the top.</summary>
public sealed class VerticalSliderScroll : Behaviour, IStartHandler
{
    [field: TemplateField]
    public Slider? Slider { get; set; }

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    public void OnStart()
    {
        Slider?.OnValueChanged.AddListener(OnSliderChanged);
        ScrollRect?.OnValueChanged.AddListener(OnScrolled);
        // Runs two frames later, and nothing cancels the timer when the component goes away, hence
        // the IsAlive check in StartAtTop.
        Observable.TimerFrame(2, Engine.FrameProvider).Subscribe(this, static (_, coupling) => coupling.StartAtTop());
    }

    private void OnSliderChanged(float value)
    {
        if (ScrollRect is not null)
        {
            // A slider value of 0.25 gives position 0.75, which OnScrolled turns back into 0.25,
            // so the two settle on one value.
            ScrollRect.VerticalNormalizedPosition = 1f - value;
        }
    }

    private void OnScrolled(Vector2 position)
    {
        if (Slider is not null)
        {
            Slider.Value = 1f - position.Y;
        }
    }

    private void StartAtTop()
    {
        if (IsAlive && Slider is not null)
        {
            Slider.Value = 0f;
        }
    }
}
