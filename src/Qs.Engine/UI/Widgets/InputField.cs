using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI.Events;
using Qs.Engine.UI.Text;

namespace Qs.Engine.UI.Widgets;

/// <summary>
/// A one-line text entry. A press selects it; while selected it takes typed characters (each checked by
/// <see cref="CharacterValidation"/>, then <see cref="OnValidateInput"/>, which returns the character to
/// insert or '\0' to refuse it), Backspace, Delete, Left, Right, Home and End. Enter submits; Escape
/// cancels, putting back the text it had when editing began. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    [TemplateField]
    private string _text = "";
    private string _textAtStart = "";
    [TemplateField]
    private Label? _textComponent;
    [TemplateField]
    private Graphic? _placeholder;
    private InputCaret? _caret;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter was pressed while editing.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Escape was pressed while editing; the text is back to what it was.</summary>
    public UiEvent<string> OnCancel { get; } = new();

    /// <summary>Editing ended, by submit, cancel or the field losing the selection.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Decides on each typed character: gets the text, the insert position and the character; returns the character to insert or '\0'.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    [field: TemplateField]
    public CharacterValidation CharacterValidation { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    [field: TemplateField]
    public int CharacterLimit { get; set; }

    [field: TemplateField]
    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public int CaretPosition { get; private set; }

    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                value.WrapText = false;
                _caret = new Objects.Entity(value.Transform, "Caret").AddComponent<InputCaret>();
                _caret.Field = this;
                _caret.RaycastTarget = false;
                _caret.RectTransform.Stretch();
            }

            Show();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnSelect(EventSystem eventSystem)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        _textAtStart = _text;
        CaretPosition = _text.Length;
    }

    public void OnDeselect(EventSystem eventSystem)
    {
        if (IsFocused)
        {
            IsFocused = false;
            OnEndEdit.Invoke(_text);
        }
    }

    public void OnUpdateSelected(EventSystem eventSystem)
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Engine.Input;
        if (input.IsButtonPressed(InputButtons.Cancel))
        {
            SetText(_textAtStart, notify: true);
            OnCancel.Invoke(_text);
            eventSystem.SetSelected(null);
            return;
        }

        if (input.IsButtonPressed(InputButtons.Submit))
        {
            OnSubmit.Invoke(_text);
            eventSystem.SetSelected(null);
            return;
        }

        var typed = input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            Append(typed[i]);
        }

        Edit(input);
    }

    /// <summary>Inserts a character at the caret as if typed, if the field accepts it.</summary>
    public bool Append(char c)
    {
        if (ReadOnly || char.IsControl(c) || (CharacterLimit > 0 && _text.Length >= CharacterLimit))
        {
            return false;
        }

        c = Validate(_text, CaretPosition, c);
        if (c == '\0')
        {
            return false;
        }

        var caret = CaretPosition;
        SetText(_text.Insert(caret, c.ToString()), notify: true);
        CaretPosition = caret + 1;
        return true;
    }

    private void Edit(InputState input)
    {
        if (input.IsKeyPressed(Key.Left))
        {
            CaretPosition = Math.Max(0, CaretPosition - 1);
        }

        if (input.IsKeyPressed(Key.Right))
        {
            CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        }

        if (input.IsKeyPressed(Key.Home))
        {
            CaretPosition = 0;
        }

        if (input.IsKeyPressed(Key.End))
        {
            CaretPosition = _text.Length;
        }

        if (ReadOnly)
        {
            return;
        }

        if (input.IsKeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            var caret = CaretPosition - 1;
            SetText(_text.Remove(caret, 1), notify: true);
            CaretPosition = caret;
        }

        if (input.IsKeyPressed(Key.Delete) && CaretPosition < _text.Length)
        {
            var caret = CaretPosition;
            SetText(_text.Remove(caret, 1), notify: true);
            CaretPosition = caret;
        }
    }

    private char Validate(string text, int position, char c)
    {
        var ok = CharacterValidation switch
        {
            CharacterValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')),
            CharacterValidation.Decimal => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
            CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            CharacterValidation.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.".Contains(c) || (c == '@' && !text.Contains('@')),
            _ => true,
        };
        if (!ok)
        {
            return '\0';
        }

        return OnValidateInput?.Invoke(text, position, c) ?? c;
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (string.Equals(_text, value, StringComparison.Ordinal))
        {
            return;
        }

        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void Show()
    {
        if (_textComponent is not null)
        {
            _textComponent.Text = _text;
        }

        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }
}
