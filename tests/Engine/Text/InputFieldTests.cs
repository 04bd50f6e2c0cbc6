/*
 * Drives one input field through the host's clicks, typing, keys and clipboard, and checks the
 * text, caret, selection, events and pixels that result. The constructor builds the field in the
 * middle of the canvas and logs its three events into one shared list, so tests can assert the
 * order across events as well as the texts. Input queued on the host is handled when the engine
 * steps, which is why Type and Press each end with a step.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Tests.Engine.Text;

public sealed class InputFieldTests : LabelTest
{
    private readonly InputField _field;
    private readonly List<string> _heard = [];

    public InputFieldTests()
    {
        Root.SceneObject.AddComponent<Raycaster>();
        var (label, placeholder) = (Show("", 300, 60), Show("Name", 300, 60));
        label.Alignment = TextAlignment.Start;
        var holder = SceneObject.CreateRect("Field", Root);
        // The zone is larger than the labels and centred on the 1440 by 1080 screen, so it spans
        // 550 to 890 across and 500 to 580 upwards, the area expected as the text input area.
        holder.AddComponent<HitZone>().RectTransform.SizeDelta = new Vector2(340, 80);
        _field = holder.AddComponent(new InputField { Label = label, Placeholder = placeholder });
        _field.Changed.Add(text => _heard.Add($"changed {text}"));
        _field.Submitted.Add(text => _heard.Add($"submitted {text}"));
        _field.EditEnded.Add(text => _heard.Add($"ended {text}"));
        Step();
    }

    [Fact]
    public void AClickStartsEditingAndEnterSubmitsWhatWasTypedInTheSameFrame()
    {
        Host.Click(new Vector2(720, 540));
        Step(2);
        Assert.Equal(new Rect(550, 500, 340, 80), Host.TextInputArea);
        Assert.True(_field.Placeholder!.Enabled);

        // All three inputs fall in one frame and are handled in order: Enter ends the edit, so the
        // "2" after it is dropped. The tag is kept and shown as plain characters.
        Host.Type("<b>4");
        Host.PressKey(Key.Enter);
        Host.Type("2");
        Step();

        Assert.Equal(["changed <b>4", "submitted <b>4", "ended <b>4"], _heard);
        Assert.Equal("<b>4", ShownBy(_field.Label));
        Assert.False(_field.Placeholder.Enabled);
        Assert.Null(Host.TextInputArea);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOnlyLeavesTheField(bool readOnly)
    {
        _field.ReadOnly = readOnly;
        Edit("kept");
        // Logs "back" only in frames where the engine reports a back press, so the first Escape
        // must be used up by the field and the second must get through.
        Engine.Loop.Add(FramePhase.TaskPolls, () => _heard.AddRange(Engine.Input.BackPressed ? ["back"] : []));
        Press(Key.Escape);
        Assert.Equal(["changed kept", "ended kept"], _heard);

        Press(Key.Escape);
        Assert.Equal("back", _heard[^1]);
    }

    [Fact]
    public void AFieldThatPassesEscapeLeavesItToTheWindowAroundIt()
    {
        _field.PassesEscape = true;
        Edit("kept");
        Engine.Loop.Add(FramePhase.TaskPolls, () => _heard.AddRange(Engine.Input.BackPressed ? ["back"] : []));
        Press(Key.Escape);

        Assert.Equal(["changed kept", "back"], _heard);
        Assert.True(_field.IsEditing);
    }

    [Fact]
    public void EditingAskedOfAnInactiveFieldBeginsWhenItShowsAndEndsWhenItHides()
    {
        _field.SceneObject.SetActive(false);
        _field.Text = "old";
        // The request is kept until the field becomes active. Beginning to edit selects the whole
        // text, so "42" replaces "old" instead of following it.
        _field.BeginEditing();
        _field.SceneObject.SetActive(true);
        Step();
        Type("42");
        _field.SceneObject.SetActive(false);

        Assert.Equal(["changed old", "changed 42", "ended 42"], _heard);
        Assert.Null(Host.TextInputArea);
    }

    /// <summary>
    /// Indices count UTF-16 units. The family emoji fills 8 of the 11 units in the first row, and
    /// one Backspace removes them all. A caret put at 2, inside the emoji of the fourth row, falls
    /// back to 1. In Arabic, Left moves forward through the text, from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData("ae\u0301👨‍👩‍👧", 11, Key.Backspace, KeyModifiers.None, "ae\u0301|")]
    [InlineData("ae\u0301b", 1, Key.Delete, KeyModifiers.None, "a|b")]
    [InlineData("a😀b", 3, Key.Left, KeyModifiers.None, "a|😀b")]
    [InlineData("a😀b", 2, Key.Other, KeyModifiers.None, "a|😀b")]
    [InlineData("ab", 0, Key.Backspace, KeyModifiers.None, "|ab")]
    [InlineData("ab", 2, Key.Right, KeyModifiers.None, "ab|")]
    [InlineData("one two ", 8, Key.Backspace, KeyModifiers.Control, "one |")]
    [InlineData("one two x", 3, Key.Right, KeyModifiers.Control, "one two| x")]
    [InlineData("one", 2, Key.Home, KeyModifiers.Shift, "|e")]
    [InlineData("سحم", 1, Key.Left, KeyModifiers.None, "سح|م")]
    public void KeysWorkOnWholeGraphemes(string text, int caret, Key key, KeyModifiers modifiers, string expected)
    {
        Edit(text);
        // Setting the caret drops the selection made by BeginEditing; otherwise the bar typed
        // below, which marks where the caret ended, would replace the whole text.
        _field.CaretIndex = caret;
        Press(key, modifiers);
        Type("|");
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void FilterAndLimitApplyToPastedTextAndRefusedInputKeepsTheSelection()
    {
        Edit("ab");
        _field.CharacterLimit = 6;
        // Returning '\0' refuses a character. From the pasted text the 7 is refused at index 0,
        // the line break is dropped, and the 8 passes because it no longer comes first. That gives
        // the 5 units of CD8EF; the emoji needs 2 more, which would exceed 6, so it is left out
        // whole.
        _field.Filter = (text, index, added) => char.IsDigit(added) && index == 0 ? '\0' : char.ToUpperInvariant(added);
        Type("1");
        Assert.Equal("ab", _field.SelectedText);

        Host.Clipboard = "7c\r\nd8ef😀";
        Press(Key.V, KeyModifiers.Control);
        Assert.Equal(["changed ab", "changed CD8EF"], _heard);
    }

    [Theory]
    [InlineData(false, "x")]
    [InlineData(true, "code")]
    public void CuttingCopiesAndChangesOnlyWhatMayBeChanged(bool readOnly, string expected)
    {
        _field.ReadOnly = readOnly;
        Edit("code");
        Press(Key.X, KeyModifiers.Control);
        Type("x");
        Assert.Equal(("code", expected), (Host.Clipboard, _field.Text));
    }

    [Fact]
    public void AListenerMayPutAnotherTextBack()
    {
        // The listener assigns Text from inside Changed, so the nested assignment must come to an
        // end, and the caret must not stay beyond the single character put back.
        _field.Changed.Add(_ => _field.Text = "1");
        Edit("1");
        Type("long");
        Assert.Equal(("1", 1, "1"), (_field.Text, _field.CaretIndex, _field.Label.Text));
    }

    [Fact]
    public void DraggingSelects()
    {
        _field.Text = "harbour";
        // Glyphs 1 to 4 of "harbour" are a, r, b and o. Their places can be read before any step,
        // because asking for them lays out the text.
        Host.Press(PixelOf(_field.Label, _field.Label.Glyphs[1].BottomLeft));
        Step();
        Host.Release(PixelOf(_field.Label, _field.Label.Glyphs[4].BottomRight));
        Step();
        Assert.Equal("arbo", _field.SelectedText);
    }

    [Fact]
    public void ALongTextScrollsWithTheCaretWhichBlinksWhileTimeStandsStill()
    {
        Clock.Scale = 0;
        Edit(new string('H', 40));
        Press(Key.End);
        // The label is 300 wide around its centre, so its right edge is at 150, which is pixel 870
        // on the screen.
        Assert.Equal(150, _field.View.CaretPosition, 0.01f);

        var picture = Pictures.Take();
        picture.AssertPixel(870, 558, Color.White);
        // These columns lie left of the label's edge at pixel 570, so letters scrolled out of view
        // must not be painted there.
        Assert.All(Enumerable.Range(500, 60), x => picture.AssertPixel(x, 540, picture[0, 0]));
        // The clock's scale is 0, so the caret can only vanish here if its blinking ignores scaled
        // time.
        StepSeconds(0.6f);
        Pictures.Take().AssertPixel(870, 558, picture[0, 0]);

        Host.Click(new Vector2(720, 540));
        Step(2);
        // The view is still scrolled to the end, so the click lands 150 units before it. That is
        // five letters of about 30 units each: 40 - 5 = 35.
        Assert.Equal(35, _field.CaretIndex);
        Press(Key.Home);
        Assert.Equal(-150, _field.View.CaretPosition, 0.01f);
    }

    private void Edit(string text)
    {
        _field.Text = text;
        _field.BeginEditing();
    }

    private void Type(string text)
    {
        Host.Type(text);
        Step();
    }

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.PressKey(key, modifiers);
        Step();
    }
}
