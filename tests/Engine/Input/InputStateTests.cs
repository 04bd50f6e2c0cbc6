/*
 * Checks how raw host events become per-frame input state: pointer phases, keystrokes, modifiers,
 * touches and the back button. Events are posted through Host, often several at once, and show in
 * Engine.Input only after Step, which may spread a burst over several frames so that no press or
 * release is lost.
 */
using Tidewick.Engine.Input;

namespace Tidewick.Tests.Engine.Input;

public sealed class InputStateTests : EngineTest
{
    private InputState Input => Engine.Input;

    /// <summary>
    /// Press and release fall in separate frames, each with its own position, while the move and
    /// the three keystrokes share one. The second press waits for the frame after them, so the text
    /// is not seen at position 4.
    /// </summary>
    [Fact]
    public void ABurstOfInputKeepsItsOrderAndItsPositions()
    {
        Input.BeginTextInput(default);
        Host.Press(new Vector2(1, 1));
        Host.Release(new Vector2(2, 2));
        Host.Move(new Vector2(3, 3));
        Host.Type("a");
        Host.PressKey(Key.Backspace);
        Host.Type("b");
        Host.Press(new Vector2(4, 4));

        Assert.Equal(["Pressed at 1", "Released at 2", "a Backspace b at 3", "Pressed at 4", "Held at 4"], Watch(frames: 5));
    }

    [Fact]
    public void EscapeBelongsToAFieldThatTakesTextAndOtherwiseIsTheBackButton()
    {
        Input.BeginTextInput(default);
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Escape);

        Step();
        // Ending text input after the step does not turn the Escape already delivered into a back
        // press; only the second Escape, which arrives in the next frame, counts as one.
        Input.EndTextInput();
        Assert.True(Input.WasPressed(Key.Escape));
        Assert.False(Input.BackPressed);

        Step();
        Assert.True(Input.BackPressed);
    }

    [Fact]
    public void ARepeatingKeyIsNoNewPressAndLosingFocusReleasesItsModifiers()
    {
        Host.KeyDown(Key.Escape, KeyModifiers.Shift);
        Step();
        Assert.True(Input.AnyPressed);

        // A repeat still arrives as a keystroke, but the tests for a new press must ignore it.
        Host.KeyDown(Key.Escape, KeyModifiers.Shift, isRepeat: true);
        Step();
        Assert.Equal(1, Input.Keystrokes.Length);
        Assert.Equal(KeyModifiers.Shift, Input.Modifiers);
        Assert.False(Input.AnyPressed || Input.BackPressed || Input.WasPressed(Key.Escape));

        // No key-up is posted, so Shift has to be cleared by the loss of focus alone.
        Host.SetFocus(false);
        Step();
        Assert.Equal(KeyModifiers.None, Input.Modifiers);
    }

    [Fact]
    public void OnlyFingersCountAsTouchesAndOnlyTheMouseHovers()
    {
        Host.Click(new Vector2(5, 5));
        Step();
        Assert.Equal((0, new Vector2(5, 5)), (Input.TouchCount, Input.HoverPosition));

        // Lets the mouse click's release through before the fingers arrive. From then on there is
        // no hover position, and the pointer position is that of the first finger.
        Step();
        Host.Press(new Vector2(10, 10), id: 0);
        Host.Press(new Vector2(20, 20), id: 1);
        Step();
        Assert.Equal((2, null, new Vector2(10, 10)), (Input.TouchCount, Input.HoverPosition, Input.PointerPosition));
    }

    /// <summary>
    /// Describes each frame in one string: pointer phases first, then keystrokes as their text or,
    /// lacking text, the key's name, then the pointer's x.
    /// </summary>
    private List<string> Watch(int frames)
    {
        var seen = new List<string>();
        while (seen.Count < frames)
        {
            Step();
            var phases = Input.Pointers.ToArray().Select(pointer => pointer.Phase.ToString());
            var strokes = Input.Keystrokes.ToArray().Select(stroke => stroke.Text ?? stroke.Key.ToString());
            seen.Add($"{string.Join(' ', phases.Concat(strokes))} at {Input.PointerPosition.X}");
        }

        return seen;
    }
}
