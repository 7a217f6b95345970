namespace Quillmoor.Engine;

public enum InputContentType { Standard, IntegerNumber }

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters typed in each frame
/// and Backspace; Enter, or a press anywhere else, ends the edit and runs the end-edit listeners with the
/// text. The text is shown through <see cref="TextComponent"/>.
/// </summary>
public sealed class UIInputField : UISelectable, IUiEventOwner<Action<string>>
{
    string _text = "";
    UIText? _textComponent;
    Action<string>? _onEndEdit;

    public UiEvent<Action<string>> OnEndEdit => new(this);
    ref Action<string>? IUiEventOwner<Action<string>>.Listeners => ref _onEndEdit;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            _text = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            ShowText();
        }
    }

    /// <summary>The label that shows the text.</summary>
    public UIText? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; ShowText(); }
    }

    public bool IsFocused => World.Ui.FocusedInputField == this;

    public void Focus() => World.Ui.Focus(this);

    /// <summary>Ends the edit if this field has the focus.</summary>
    public void EndEdit()
    {
        if (IsFocused) World.Ui.EndEdit();
    }

    internal override void PointerClicked(UiSystem ui) => ui.Focus(this);

    internal void TakeTyping(InputState input)
    {
        var typed = input.TextTyped;
        string text = _text;
        for (int i = 0; i < typed.Count; i++)
            if (Accepts(text, typed[i])) text += typed[i];
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        if (!ReferenceEquals(text, _text)) Text = text;
    }

    bool Accepts(string text, char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        if (ContentType == InputContentType.IntegerNumber)
            return char.IsAsciiDigit(c) || (c == '-' && text.Length == 0);
        return true;
    }

    internal void RaiseEndEdit()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(_onEndEdit))
        {
            try { listener(_text); }
            catch (Exception e) when (UiListenerFailure.Report(this, "end-edit", e)) { }
        }
    }

    void ShowText()
    {
        if (_textComponent.IsAlive()) _textComponent.Text = _text;
    }
}
