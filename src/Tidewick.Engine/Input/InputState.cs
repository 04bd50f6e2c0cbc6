using System.Runtime.InteropServices;
using Tidewick.Engine.Platform;

namespace Tidewick.Engine.Input;

/// <summary>
/// The raw input of this frame, whatever the UI makes of it. Input that arrives in a burst is dealt out over as many
/// frames as it takes to keep its order: a pointer's press and its release never share a frame, each is seen at its own
/// position, and neither shares a frame with a keystroke.
/// </summary>
public sealed class InputState
{
    private readonly IHost _host;
    private readonly List<Pointer> _pointers = [];
    private readonly List<Keystroke> _keystrokes = [];
    private bool _textKeepsEscape;

    internal InputState(IHost host) => _host = host;

    /// <summary>The pointers that are down or went up in this frame, oldest first.</summary>
    public ReadOnlySpan<Pointer> Pointers => CollectionsMarshal.AsSpan(_pointers);

    /// <summary>Where the mouse or the oldest finger is or last was, pressed or not, in pixels from the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the mouse is; null while it is outside the window, and after a touch until it moves again.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Real fingers only.</summary>
    public int TouchCount
    {
        get
        {
            var count = 0;
            foreach (var pointer in Pointers)
            {
                count += pointer.IsTouch ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The notches turned in this frame: y is positive away from the player, x to the right.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>This frame's key presses, key repeats and typed text, in order.</summary>
    public ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(_keystrokes);

    /// <summary>The modifier keys that are held.</summary>
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>A key, a mouse button or a finger went down in this frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>Escape went down in this frame, no text was being entered, and nobody has consumed it.</summary>
    public bool BackPressed { get; private set; }

    public bool IsEnteringText { get; private set; }

    /// <summary>The key went down in this frame. Repeats do not count.</summary>
    public bool WasPressed(Key key)
    {
        foreach (var stroke in Keystrokes)
        {
            if (stroke.Key == key && stroke is { IsRepeat: false, Text: null })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Hides this frame's <see cref="BackPressed"/> from whoever looks later.</summary>
    public void ConsumeBack() => BackPressed = false;

    /// <summary>
    /// Lets typed text arrive. Until <see cref="EndTextInput"/>, Escape is a keystroke for the field and not the back button,
    /// unless the field passes it on.
    /// </summary>
    /// <param name="screenArea">The field in pixels, so that an input method can show its candidates beside it.</param>
    /// <param name="passesEscape">Escape stays the back button while the text is entered.</param>
    public void BeginTextInput(Rect screenArea, bool passesEscape = false)
    {
        IsEnteringText = true;
        _textKeepsEscape = !passesEscape;
        _host.SetTextInput(screenArea);
    }

    public void EndTextInput()
    {
        IsEnteringText = false;
        _host.SetTextInput(null);
    }

    internal void BeginFrame()
    {
        _pointers.RemoveAll(static pointer => pointer.WentUp);
        foreach (ref var pointer in CollectionsMarshal.AsSpan(_pointers))
        {
            pointer = pointer with { Phase = PointerPhase.Held };
        }

        _keystrokes.Clear();
        Wheel = Vector2.Zero;
        AnyPressed = false;
        BackPressed = false;
    }

    /// <summary>Whether the event must wait for the next frame, because it would hide or overtake one of this frame.</summary>
    internal bool MustDefer(in HostEvent next) => next.Kind switch
    {
        HostEventKind.PointerMoved => HasJustChanged(next.PointerId),
        HostEventKind.PointerDown or HostEventKind.PointerUp or HostEventKind.PointerCancelled =>
            HasJustChanged(next.PointerId) || _keystrokes.Count > 0,
        HostEventKind.Keystroke => HasAnyJustChanged() || WasPressed(Key.Escape),
        HostEventKind.FocusLost or HostEventKind.Minimised or HostEventKind.QuitRequested => HasAnyJustChanged(),
        _ => false,
    };

    internal void Apply(in HostEvent next)
    {
        switch (next.Kind)
        {
            case HostEventKind.PointerDown:
                Press(next.PointerId, next.Position);
                break;
            case HostEventKind.PointerMoved:
                Move(next.PointerId, next.Position, PointerPhase.Held);
                break;
            case HostEventKind.PointerUp:
                Move(next.PointerId, next.Position, PointerPhase.Released);
                break;
            case HostEventKind.PointerCancelled:
                Move(next.PointerId, next.Position, PointerPhase.Cancelled);
                break;
            case HostEventKind.MouseLeft:
                HoverPosition = null;
                break;
            case HostEventKind.OtherButtonDown:
                AnyPressed = true;
                break;
            case HostEventKind.Wheel:
                Wheel += next.Position;
                break;
            case HostEventKind.Keystroke:
                Strike(next.Keystroke);
                break;
            case HostEventKind.KeyUp:
                Modifiers = next.Keystroke.Modifiers;
                break;
            case HostEventKind.FocusLost or HostEventKind.Minimised or HostEventKind.QuitRequested:
                ReleaseEverything();
                break;
        }
    }

    private void Press(int id, Vector2 position)
    {
        if (IndexOf(id) < 0)
        {
            _pointers.Add(new Pointer(id, position, PointerPhase.Pressed));
            AnyPressed = true;
            Track(id, position);
        }
    }

    private void Move(int id, Vector2 position, PointerPhase phase)
    {
        if (IndexOf(id) is >= 0 and var index)
        {
            _pointers[index] = new Pointer(id, position, phase);
        }

        Track(id, position);
    }

    private void Track(int id, Vector2 position)
    {
        HoverPosition = id == Pointer.MouseId ? position : null;
        PointerPosition = _pointers.Count > 0 ? _pointers[0].Position : position;
    }

    private void Strike(Keystroke stroke)
    {
        if (stroke.Text != null)
        {
            if (IsEnteringText)
            {
                _keystrokes.Add(stroke);
            }

            return;
        }

        _keystrokes.Add(stroke);
        Modifiers = stroke.Modifiers;
        AnyPressed |= !stroke.IsRepeat;
        BackPressed |= stroke is { Key: Key.Escape, IsRepeat: false } && !(IsEnteringText && _textKeepsEscape);
    }

    // The releases will go to another window.
    private void ReleaseEverything()
    {
        foreach (ref var pointer in CollectionsMarshal.AsSpan(_pointers))
        {
            pointer = pointer with { Phase = PointerPhase.Cancelled };
        }

        Modifiers = KeyModifiers.None;
    }

    private bool HasJustChanged(int id) => IndexOf(id) is >= 0 and var index && _pointers[index].Phase != PointerPhase.Held;

    private bool HasAnyJustChanged() => _pointers.Exists(static pointer => pointer.Phase != PointerPhase.Held);

    private int IndexOf(int id)
    {
        var index = _pointers.Count - 1;
        while (index >= 0 && _pointers[index].Id != id)
        {
            index--;
        }

        return index;
    }
}
