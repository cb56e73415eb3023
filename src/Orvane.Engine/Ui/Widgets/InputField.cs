using System;
using System.Collections.Generic;

namespace Orvane.Engine.Ui;

/// <summary>
/// A one-line text field. A click focuses it (a press anywhere else ends the edit); while focused it
/// takes this frame's typed characters and editing keys from <see cref="UiSystem.TextInput"/>.
/// Enter submits (<see cref="OnSubmit"/>) and ends the edit; every edit ends with <see cref="OnEndEdit"/>.
/// The text is shown through <see cref="TextComponent"/>, and <see cref="Placeholder"/> is shown
/// while the text is empty. The host draws a caret at <see cref="CaretPosition"/> while focused;
/// <see cref="CaretOffset"/> gives its distance from the start of the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private int _caret;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public string Content
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Where typed text shows.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    /// <summary>Caret index, 0 (before the first character) to the text's length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The caret's distance from the start of the text in the text component's units.</summary>
    public float CaretOffset =>
        TextComponent == null ? 0f : UiSystem.For(World).FontMetrics.MeasureWidth(_text.AsSpan(0, _caret), TextComponent.FontSize, TextComponent.Bold);

    public bool IsFocused => ReferenceEquals(UiSystem.For(World).FocusedField, this);

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnSubmit { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    /// <summary>Gives this field the keyboard, caret at the end.</summary>
    public void Focus()
    {
        _caret = _text.Length;
        UiSystem.For(World).Focus(this);
    }

    /// <summary>Ends the edit.</summary>
    public void Unfocus()
    {
        if (IsFocused)
        {
            UiSystem.For(World).Focus(null);
        }
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string text) => SetText(text ?? string.Empty, notify: false);

    internal void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            OnEndEdit.Invoke(_text);
        }
    }

    internal void ProcessInput(TextInput input)
    {
        if (!IsInteractable())
        {
            Unfocus();
            return;
        }

        IReadOnlyList<TextInputEvent> events = input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            TextInputEvent e = events[i];
            if (!e.IsKey)
            {
                if ((CharacterLimit <= 0 || _text.Length < CharacterLimit) && Accepts(_text, _caret, e.Char))
                {
                    string text = _text.Insert(_caret, e.Char.ToString());
                    _caret++;
                    SetText(text, notify: true);
                }

                continue;
            }

            switch (e.Key)
            {
                case TextKey.Backspace when _caret > 0:
                    _caret--;
                    SetText(_text.Remove(_caret, 1), notify: true);
                    break;
                case TextKey.Delete when _caret < _text.Length:
                    SetText(_text.Remove(_caret, 1), notify: true);
                    break;
                case TextKey.Left:
                    CaretPosition--;
                    break;
                case TextKey.Right:
                    CaretPosition++;
                    break;
                case TextKey.Home:
                    _caret = 0;
                    break;
                case TextKey.End:
                    _caret = _text.Length;
                    break;
                case TextKey.Enter:
                    OnSubmit.Invoke(_text);
                    Unfocus();
                    return;
                case TextKey.Escape:
                    Unfocus();
                    return;
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }

    private bool Accepts(string text, int caret, char c)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && caret == 0 && (text.Length == 0 || text[0] != '-'));
            case InputContentType.DecimalNumber:
                if (c == '.')
                {
                    return !text.Contains('.', StringComparison.Ordinal);
                }

                return char.IsAsciiDigit(c) || (c == '-' && caret == 0 && (text.Length == 0 || text[0] != '-'));
            default:
                return true;
        }
    }

    private void SetText(string text, bool notify)
    {
        if (CharacterLimit > 0 && text.Length > CharacterLimit)
        {
            text = text[..CharacterLimit];
        }

        _caret = Math.Min(_caret, text.Length);
        if (text == _text)
        {
            return;
        }

        _text = text;
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(_text);
        }
    }

    private void Refresh()
    {
        if (_textComponent != null)
        {
            _textComponent.Content = _text;
        }

        _placeholder?.SceneObject.SetActive(_text.Length == 0);
    }
}
