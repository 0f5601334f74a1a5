using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// A single line of editable text. A left press on it gives it the keyboard focus; while focused, typed text goes in
/// at the caret (up to <see cref="characterLimit"/> characters as a reader counts them), Backspace and Delete remove
/// one, the arrows, Home and End move the caret, Enter ends the edit and Escape ends it and puts back the text it
/// started with. Every change reports to <see cref="onValueChanged"/>; the end of an edit (Enter, Escape, a press
/// elsewhere, or the field becoming non-interactable) reports to <see cref="onEndEdit"/>.
/// </summary>
public class InputField : Selectable, IFocusHandler
{
    [ContentField] string text = "";
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>A text graphic (<see cref="ILabelDisplay"/>) that shows the text; it places the caret when it is an <see cref="ICaretLocator"/>.</summary>
    public Graphic? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Shown (blinking) while focused; placed at the caret when it is a child of the text graphic's object.</summary>
    public UIRect? caret;
    /// <summary>Blinks per second; 0 keeps the caret steady.</summary>
    public float caretBlinkRate = 0.85f;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    [NotCloned] bool focused;
    [NotCloned] int caretPosition;
    [NotCloned] string? textAtFocus;
    [NotCloned] double blinkStart;

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public bool IsFocused => focused;

    /// <summary>The caret as a UTF-16 index into <see cref="Text"/>, always between two characters.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set
        {
            int clamped = Math.Clamp(value, 0, text.Length);
            caretPosition = clamped == text.Length ? clamped : TextElements.Previous(text, TextElements.Next(text, clamped));
            blinkStart = Scene?.Time ?? 0;
            ShowText();
        }
    }

    public bool CaretVisible =>
        focused && (caretBlinkRate <= 0 || ((Scene?.Time ?? 0) - blinkStart) * caretBlinkRate * 2 % 2 < 1);

    /// <summary>Gives the field the keyboard focus.</summary>
    public void ActivateInputField()
    {
        if (Scene is not null && IsInteractable()) InputSystem.Of(Scene).SetFocus(Owner);
    }

    /// <summary>Ends the edit and drops the focus.</summary>
    public void DeactivateInputField()
    {
        if (Scene is not null && ReferenceEquals(InputSystem.Of(Scene).Focused, Owner)) InputSystem.Of(Scene).SetFocus(null);
        else EndEdit();
    }

    void Set(string value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && TextElements.Count(value) > characterLimit) value = TextElements.Take(value, characterLimit);
        if (value == text) return;
        text = value;
        if (caretPosition > text.Length) caretPosition = text.Length;
        ShowText();
        if (notify) onValueChanged.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    public void OnFocusGained()
    {
        if (!IsInteractable()) return;
        focused = true;
        textAtFocus = text;
        CaretPosition = text.Length;
    }

    public void OnFocusLost() => EndEdit();

    void EndEdit()
    {
        if (!focused) return;
        focused = false;
        ShowText();
        onEndEdit.Invoke(text);
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = InputSystem.Of(Scene!);
        if (input.GetKeyDown(Key.Escape))
        {
            Set(textAtFocus ?? text, notify: true);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        if (input.GetKeyRepeat(Key.Backspace) && caretPosition > 0)
        {
            int from = TextElements.Previous(text, caretPosition);
            Set(text.Remove(from, caretPosition - from), notify: true);
            CaretPosition = from;
        }
        if (input.GetKeyRepeat(Key.Delete) && caretPosition < text.Length)
            Set(text.Remove(caretPosition, TextElements.Next(text, caretPosition) - caretPosition), notify: true);
        if (input.GetKeyRepeat(Key.Left)) CaretPosition = TextElements.Previous(text, caretPosition);
        if (input.GetKeyRepeat(Key.Right)) CaretPosition = TextElements.Next(text, caretPosition);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = text.Length;
        ShowCaret();
    }

    void Insert(string typed)
    {
        var accepted = new System.Text.StringBuilder();
        int room = characterLimit > 0 ? characterLimit - TextElements.Count(text) : int.MaxValue;
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext() && room > 0)
        {
            var element = elements.GetTextElement();
            if (char.IsControl(element[0])) continue; // Enter, Tab and the like are keys, not text
            accepted.Append(element);
            room--;
        }
        if (accepted.Length == 0) return;
        int at = caretPosition;
        Set(text.Insert(at, accepted.ToString()), notify: true);
        CaretPosition = at + accepted.Length;
    }

    void ShowText()
    {
        if (textComponent.OrNone() is ILabelDisplay label && label.Text != text) label.Text = text;
        if (placeholder.OrNone() is { } p) p.Enabled = text.Length == 0;
        ShowCaret();
    }

    void ShowCaret()
    {
        if (caret.OrNone() is not { } c) return;
        bool visible = CaretVisible;
        if (c.Owner.ActiveSelf != visible) c.Owner.SetActive(visible);
        if (!visible || textComponent.OrNone() is not { } shown || !ReferenceEquals(c.Owner.Parent, shown.Owner)) return;
        if (shown is not ICaretLocator locator) return;
        var at = locator.CaretRect(caretPosition);
        var labelRect = Layout.LocalRect(shown.Owner);
        c.anchorMin = c.anchorMax = c.pivot = Vector2.Zero;
        c.sizeDelta = at.Size;
        c.AnchoredPosition = at.Position - labelRect.Position;
    }
}
