using System.Text;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text.Editing;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Engine.Text;

/// <summary>Judges a character about to be inserted: returns it, another in its place, or '\0' to refuse it.</summary>
/// <param name="text">The field's text so far, without the selection that is being replaced.</param>
public delegate char CharacterFilter(string text, int index, char added);

/// <summary>
/// A single line of text that the player edits while it has the focus. Enter submits; Escape and a press elsewhere only
/// leave the field, and keep what was typed.
/// </summary>
public sealed class InputField : Selectable, IDragHandler
{
    private string _text = "";
    private TextSelection _selection;
    private FieldView? _view;
    private bool _awaitsFocus;
    private bool _holdsTextInput;
    private int _focusFrame;

    /// <summary>Shows the text; its rectangle is the window in which a long text scrolls.</summary>
    [Serialized]
    public Label Label { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    [Serialized]
    public Label? Placeholder { get; set; }

    /// <summary>Active while the field has the focus.</summary>
    [Serialized]
    public SceneObject? WhenFocused { get; set; }

    /// <summary>A new value raises <see cref="Changed"/> and puts the caret at its end. Filter and limit do not apply.</summary>
    [Serialized]
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value != _text)
            {
                Change(value, value.Length);
            }
        }
    }

    /// <summary>The length, in UTF-16 units, beyond which the player cannot add; 0 for none.</summary>
    [Serialized]
    public int CharacterLimit { get; set; }

    /// <summary>The player can still select and copy.</summary>
    [Serialized]
    public bool ReadOnly { get; set; }

    /// <summary>
    /// Escape is left to the window around the field, which then closes, rather than only leaving the field: for a field
    /// that its window focuses by itself, where the player never chose to enter it.
    /// </summary>
    [Serialized]
    public bool PassesEscape { get; set; }

    [Serialized]
    public Color SelectionColor { get; set; } = new(0.35f, 0.7f, 1, 0.45f);

    [Serialized]
    public Callback<string> Changed { get; set; } = new();

    /// <summary>Enter was pressed. <see cref="EditEnded"/> follows.</summary>
    [Serialized]
    public Callback<string> Submitted { get; set; } = new();

    /// <summary>The field has lost the focus, in whichever way.</summary>
    [Serialized]
    public Callback<string> EditEnded { get; set; } = new();

    /// <summary>Asked about each typed or pasted character.</summary>
    public CharacterFilter? Filter { get; set; }

    /// <summary>In UTF-16 units. Setting it drops the selection; it never lands inside a grapheme.</summary>
    public int CaretIndex
    {
        get => _selection.Caret;
        set => Select(TextSelection.At(value));
    }

    public string SelectedText => _text[_selection.Start.._selection.End];

    public bool IsEditing { get; private set; }

    internal FieldView View => _view ??= Label.FieldView = new FieldView(Label);

    private static GameEngine Engine => GameEngine.Current;

    /// <summary>Takes the focus and selects everything: now, or as soon as the field is active and interactable.</summary>
    public void BeginEditing()
    {
        _awaitsFocus = !IsInteractable;
        Focus();
    }

    public void SelectAll() => Select(new TextSelection(0, _text.Length));

    public override void OnFocusGained()
    {
        IsEditing = true;
        ClaimEscape(!PassesEscape);
        WhenFocused?.SetActive(true);
        _focusFrame = Clock.Frame;
        SelectAll();
        HoldTextInput(!ReadOnly);
    }

    public override void OnFocusLost()
    {
        IsEditing = false;
        ClaimEscape(false);
        WhenFocused?.SetActive(false);
        CaretIndex = _selection.Caret;
        HoldTextInput(false);
        EditEnded.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        MoveCaretTo(pointer, extend: Engine.Input.Modifiers.HasFlag(KeyModifiers.Shift));
    }

    // An upright drag is left to the list that the field lies in.
    bool IDragHandler.PrefersDrag(PointerEvent pointer) =>
        IsEditing && Vector2.Abs(pointer.Position - pointer.PressPosition) is var moved && moved.X > moved.Y;

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnUpdate()
    {
        if (_awaitsFocus)
        {
            BeginEditing();
        }

        HoldTextInput(IsEditing && !ReadOnly);
        foreach (var stroke in Engine.Input.Keystrokes)
        {
            // The key that opened the field is not meant for it.
            if (IsEditing && _focusFrame != Clock.Frame && (UIEvents.Enabled || stroke.Key == Key.Escape))
            {
                Obey(stroke);
            }
        }
    }

    protected override void OnDisable()
    {
        _awaitsFocus = false;
        base.OnDisable();
    }

    private void Obey(Keystroke stroke)
    {
        switch (stroke)
        {
            case { Text: { } typed }:
                Insert(typed);
                break;
            case { Key: Key.Enter, IsRepeat: false }:
                Submitted.Invoke(_text);
                Unfocus();
                break;
            case { Key: Key.Escape } when !PassesEscape:
                Unfocus();
                break;
            case { Key: Key.Backspace or Key.Delete }:
                var beside = _selection.Step(_text, forward: stroke.Key == Key.Delete, stroke.Control, extend: true);
                Erase(_selection.IsEmpty ? beside : _selection);
                break;
            case { Key: Key.Left or Key.Right }:
                var forward = (stroke.Key == Key.Right) != Label.Arranged.IsRightToLeft;
                Select(_selection.Step(_text, forward, stroke.Control, stroke.Shift));
                break;
            case { Key: Key.Home or Key.Up or Key.End or Key.Down }:
                Select(_selection.MoveTo(stroke.Key is Key.Home or Key.Up ? 0 : _text.Length, stroke.Shift));
                break;
            case { Modifiers: KeyModifiers.Control }:
                ObeyShortcut(stroke.Key);
                break;
        }
    }

    private void ObeyShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                SelectAll();
                break;
            case Key.C when !_selection.IsEmpty:
                Engine.Host.Clipboard = SelectedText;
                break;
            case Key.X when !_selection.IsEmpty:
                Engine.Host.Clipboard = SelectedText;
                Erase(_selection);
                break;
            case Key.V:
                Insert(Engine.Host.Clipboard);
                break;
        }
    }

    private void Insert(string added)
    {
        if (ReadOnly)
        {
            return;
        }

        var head = new StringBuilder(_text[.._selection.Start]);
        var tail = _text[_selection.End..];
        var kept = head.Length;
        foreach (var rune in added.EnumerateRunes())
        {
            if (CharacterLimit > 0 && head.Length + rune.Utf16SequenceLength + tail.Length > CharacterLimit)
            {
                break;
            }

            if (!Rune.IsControl(rune))
            {
                AppendFiltered(head, rune, tail);
            }
        }

        // Refused input leaves the selection in place.
        if (head.Length > kept)
        {
            Change(head + tail, head.Length);
        }
    }

    /// <summary>Appends what the filter makes of a character. A surrogate pair passes whole or not at all.</summary>
    private void AppendFiltered(StringBuilder head, Rune rune, string tail)
    {
        var start = head.Length;
        foreach (var character in rune.ToString())
        {
            var accepted = Filter?.Invoke(head + tail, head.Length, character) ?? character;
            if (accepted == '\0')
            {
                head.Length = start;
                return;
            }

            head.Append(accepted);
        }
    }

    private void Erase(TextSelection range)
    {
        if (!ReadOnly)
        {
            Change(range.RemoveFrom(_text), range.Start);
        }
    }

    private void Change(string text, int caret)
    {
        var isNew = text != _text;
        _text = text;
        CaretIndex = caret;
        if (isNew && SceneObject is { IsTemplate: false })
        {
            Changed.Invoke(text);
        }
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        if (IsEditing)
        {
            Select(_selection.MoveTo(View.IndexAt(pointer.PositionIn(Label.Transform).X), extend));
        }
    }

    private void Select(TextSelection selection)
    {
        _selection = selection.Within(_text);
        if (IsActiveAndEnabled || _view != null)
        {
            Show();
        }
    }

    private void Show()
    {
        (Label.RichText, Label.Wrap, Label.Overflow) = (false, false, TextOverflow.Visible);
        Label.Text = _text.Replace('\n', ' ');
        Placeholder?.Enabled = _text.Length == 0;
        View.Selection = IsEditing ? _selection : null;
        View.SelectionColor = SelectionColor;
    }

    private void HoldTextInput(bool hold)
    {
        if (hold && !_holdsTextInput)
        {
            var area = RectTransform.WorldRect;
            Engine.Input.BeginTextInput(Rect.Between(ToScreen(area.Min), ToScreen(area.Max)), PassesEscape);
        }
        else if (!hold && _holdsTextInput)
        {
            Engine.Input.EndTextInput();
        }

        _holdsTextInput = hold;
    }

    private Vector2 ToScreen(Vector2 world) => Label.Canvas?.WorldToScreen(world.WithZ(0)) ?? world;
}
