using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A one-line field the keyboard types into while it has the focus: the characters typed or pasted this frame
/// (<see cref="InputState.TextTyped"/>) pass through <see cref="Accept"/>, Backspace removes the last one; both work on
/// whole characters as the player sees them (text elements), so an emoji is never split. A click
/// gives it the focus and takes it from every other field, and so does the keyboard's focus reaching it (a field is
/// focusable by itself). While it has the focus, Enter submits it and Space is a character, not a press of the focused
/// control; moving the control focus (Tab, arrows) takes the field's focus away. It shows its value on <see cref="Display"/>, or <see cref="Placeholder"/> when empty, with a caret while focused.
/// </summary>
public sealed class TextField : Component, IPointerClickHandler
{
    private const float CaretBlink = 0.5f;

    /// <summary>The text element that shows the value.</summary>
    public Text? Display { get; set; }

    /// <summary>The text typed so far.</summary>
    public string Value { get; set; } = "";

    /// <summary>The longest value taken, in UTF-16 units as stored and sent; a character that would not fit whole is dropped.</summary>
    public int MaxLength { get; set; } = 64;

    /// <summary>
    /// What each code point of a typed character becomes, or null to drop the whole character (by default every
    /// character is kept as typed).
    /// </summary>
    public Func<Rune, Rune?> Accept { get; set; } = c => c;

    /// <summary>Shown, dimmed by the caller's style, while the value is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The keyboard types into this field.</summary>
    public bool HasFocus { get; private set; }

    /// <summary>Called after every change of <see cref="Value"/>.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Called when Enter is pressed while the field has the focus.</summary>
    public Action? Submitted { get; set; }

    /// <summary>Gives this field the keyboard and takes it from the others.</summary>
    public void Focus()
    {
        foreach (var other in World.FindAll<TextField>())
        {
            other.Blur();
        }

        HasFocus = true;
        World.Focus.Hold(GameObject);
        World.Focus.LeaveToScreen(Key.Enter, Key.Space);
    }

    /// <summary>Gives the keyboard back to the controls.</summary>
    public void Blur()
    {
        if (HasFocus)
        {
            HasFocus = false;
            World.Focus.TakeBack(Key.Enter, Key.Space);
        }
    }

    /// <inheritdoc />
    public void OnPointerClick() => Focus();

    /// <inheritdoc />
    protected override void OnDisable() => Blur();

    /// <inheritdoc />
    protected override void OnDestroy() => Blur();

    /// <inheritdoc />
    protected override void Update()
    {
        var keyboardHere = World.Focus.Focused == GameObject;
        if (HasFocus && !keyboardHere)
        {
            Blur();
        }
        else if (!HasFocus && keyboardHere && World.Focus.RingVisible)
        {
            Focus();
        }

        if (HasFocus)
        {
            Type();
        }

        if (Display is { } shown)
        {
            var caret = HasFocus && (int)(Time.SinceStart / CaretBlink) % 2 == 0 ? "|" : " ";
            shown.Value = Value.Length == 0 && !HasFocus ? Placeholder : Value + (HasFocus ? caret : "");
        }
    }

    private void Type()
    {
        var value = Value;
        var typed = StringInfo.GetTextElementEnumerator(Input.TextTyped);
        while (typed.MoveNext())
        {
            if (Kept(typed.GetTextElement()) is { } kept && value.Length + kept.Length <= MaxLength)
            {
                value += kept;
            }
        }

        if (Input.WasPressed(Key.Backspace) && value.Length > 0)
        {
            var characters = new StringInfo(value);
            value = characters.SubstringByTextElements(0, characters.LengthInTextElements - 1);
        }

        if (value != Value)
        {
            Value = value;
            Changed?.Invoke(value);
        }

        if (Input.WasPressed(Key.Enter))
        {
            Submitted?.Invoke();
        }
    }

    // A character as the player sees it (an emoji, a letter with its accents) is kept or dropped whole, never split
    // into a half that no font can draw.
    private string? Kept(string character)
    {
        var kept = new StringBuilder(character.Length);
        foreach (var point in character.EnumerateRunes())
        {
            if (Accept(point) is not { } accepted)
            {
                return null;
            }

            kept.Append(accepted.ToString());
        }

        return kept.ToString();
    }
}
