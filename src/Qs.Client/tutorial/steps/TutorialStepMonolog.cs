using System.Numerics;
using Qs.Client.Play.Input;
using Qs.Engine.Objects;

namespace Qs.Client.Tutorial.Steps;

/// <summary>
/// The tutorial character speaks its phrases one after another in a bubble: each waits its delay, in
/// which presses do not count, then advances on a press or by itself after its auto-skip time; after
/// the last the step completes. Driven frame by frame, so a running monologue allocates nothing.
/// </summary>
public sealed class TutorialStepMonolog : TutorialStepConditionComplete, IFrameUpdate
{
    private State _state;
    private int _phrase;
    private float _skipTimer;
    private bool _pressed;

    private enum State
    {
        Idle,
        FirstFrame,
        Delay,
        Waiting,
    }

    /// <summary>One line: its localization tag, the seconds before a press counts, the seconds after which it advances by itself (0 or less: only a press).</summary>
    public struct Phrase
    {
        public Phrase()
        {
        }

        public string Tag { get; set; } = "";

        public float Delay { get; set; } = 0.8f;

        public float AutoSkip { get; set; } = 2f;
    }

    [field: TemplateField]
    public Phrase[] Phrases { get; set; } = [];

    [field: TemplateField]
    public bool IsBigCharacter { get; set; }

    /// <summary>Where the character bubbles stand; none leaves them where they are.</summary>
    [field: TemplateField]
    public Vector3? PositionPoint { get; set; }

    public void OnFrameUpdate()
    {
        _pressed = DeviceInput.IsAnyPressed(Engine.Input);
        if (Hided)
        {
            return;
        }

        var delta = Engine.Time.DeltaTime;
        switch (_state)
        {
            case State.FirstFrame:
                Next(0, delta);
                break;
            case State.Delay:
                CountDelay(delta);
                break;
            case State.Waiting:
                var advance = _pressed || (Phrases[_phrase].AutoSkip > 0f && _skipTimer < 0f);
                _skipTimer -= delta;
                if (advance)
                {
                    Next(_phrase + 1, delta);
                }

                break;
        }
    }

    protected override void OnShow(TutorialStepData data)
    {
        if (PositionPoint is { } position)
        {
            data.BubbleManager?.SetPosition(position);
        }

        _state = State.FirstFrame;
    }

    protected override void OnHide()
    {
        _state = State.Idle;
        if (Data.Module is not null)
        {
            Data.BubbleManager?.Hide();
        }
    }

    private void Next(int phrase, float delta)
    {
        if (phrase >= Phrases.Length)
        {
            _state = State.Idle;
            Data.BubbleManager?.Hide();
            OnComplete?.Invoke();
            return;
        }

        _phrase = phrase;
        Data.BubbleManager?.Show(Phrases[phrase].Tag, IsBigCharacter, keepCharacter: true);
        _state = State.Delay;
        CountDelay(delta);
    }

    // The delay is counted down on the phrase itself; the frame that finds it spent starts the skip timer.
    private void CountDelay(float delta)
    {
        ref var phrase = ref Phrases[_phrase];
        if (phrase.Delay > 0f)
        {
            phrase.Delay -= delta;
            return;
        }

        _skipTimer = phrase.AutoSkip;
        _state = State.Waiting;
    }
}
