/*
 * Checks how pointer presses, clicks, keys and focus reach their handlers, above all when
 * something interrupts them. Handlers append a word for each call to one shared list, and the
 * tests compare the joined words, so both the order and the number of calls count. The main
 * listener has no graphic of its own and hears what its two child blocks receive. Interrupt holds
 * the ways in which a held press can be disturbed.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;

namespace Tidewick.Tests.Engine.UI.Events;

public sealed class RoutingTests : UITest
{
    private static readonly Vector2 Inside = new(50, 50);

    private readonly List<string> _heard = [];
    private readonly Listener _listener;

    public RoutingTests()
    {
        _listener = Add(Box(new Rect(0, 0, 200, 200)), new Listener(_heard));
        Block(new Rect(0, 0, 100, 200), _listener);
        Block(new Rect(100, 0, 100, 200), _listener);
    }

    /// <summary>
    /// An interrupted press still gets its up but no click, and only a destroyed listener hears
    /// nothing more. Moving to the other child still clicks, because both children belong to the
    /// same listener.
    /// </summary>
    [Theory]
    [InlineData("released on another child", "down up click")]
    [InlineData("released off screen", "down up")]
    [InlineData("covered", "down up")]
    [InlineData("events off", "down up")]
    [InlineData("window loses focus", "down up")]
    [InlineData("disabled and enabled again", "down up")]
    [InlineData("destroyed", "down")]
    public void APressEndsOnceHoweverItIsInterrupted(string interruption, string expected)
    {
        Host.Press(Inside);
        Step();

        Interrupt(interruption);
        Step();
        // Everything is switched on again before the release, so a press that had merely been
        // paused would now give a second up or a click.
        UIEvents.Enabled = _listener.Enabled = true;
        LetGo();

        Assert.Equal(expected, string.Join(' ', _heard));
    }

    [Fact]
    public void NothingIsPressedWhileEventsAreOffButRaycastsStillAnswer()
    {
        UIEvents.Enabled = false;
        Host.Press(Inside);
        Step();
        Assert.True(UIEvents.IsPointerOverUI(Pointer.MouseId));

        // The pointer is still down when events return. That press was never delivered, so its
        // release must not be heard either.
        UIEvents.Enabled = true;
        LetGo();
        Assert.Empty(_heard);
    }

    [Fact]
    public void AClickThatSwitchesEventsOffStopsASecondFingerInTheSameFrame()
    {
        _listener.OnClick = () => UIEvents.Enabled = false;
        Host.Press(Inside, id: 0);
        Host.Press(Inside, id: 1);
        Host.Release(Inside, id: 0);
        Host.Release(Inside, id: 1);
        Step(2);

        // The first finger's click switches events off, so the second finger gets an up that ends
        // its press, but no click.
        Assert.Equal("down down up click up", string.Join(' ', _heard));
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheOthers()
    {
        _listener.OnClick = () => throw new InvalidOperationException("Broken handler");
        // The second listener sits on the same object behind the one that throws, and has to get
        // its click all the same. The exception goes to the log instead of ending the frame.
        Add(_listener, new Listener(_heard));

        Tap(50, 50);

        Assert.Equal(2, _heard.Count(word => word == "click"));
        Logged.ExpectError("Broken handler");
    }

    [Fact]
    public void FocusComesWithAPressTakesEnterAndLeavesBeforeTheNextPressIsHeard()
    {
        var field = Add(Block(new Rect(300, 0, 100, 100)), new Field(_heard));
        Tap(350, 50);
        Host.PressKey(Key.Enter);
        Step();
        Tap(50, 50);
        Host.PressKey(Key.Enter);
        Step();
        // Losing focus comes before the down of the next press. The second Enter leaves no word,
        // as nothing has the focus by then.
        Assert.Equal("gained submit lost down up click", string.Join(' ', _heard));

        _heard.Clear();
        field.Focus();
        field.Interactable = false;
        // A locked field can't gain focus from a tap, so this adds no word. Locking and hiding
        // each take the focus away at once, without a step.
        Tap(350, 50);
        field.Interactable = true;
        field.Focus();
        field.SceneObject.SetActive(false);
        Assert.Equal("gained lost gained lost", string.Join(' ', _heard));
        Assert.Null(UIEvents.Focused);
    }

    private void Interrupt(string how)
    {
        // A name that has no arm here ends in the last one and destroys the listener, so a new
        // interruption needs an arm of its own.
        Action interrupt = how switch
        {
            "released on another child" => () => Host.Move(new Vector2(150, 50)),
            "released off screen" => () => Host.Move(new Vector2(-500, 50)),
            "covered" => () => Block(new Rect(0, 0, 500, 500)),
            "events off" => () => UIEvents.Enabled = false,
            "window loses focus" => () => Host.SetFocus(false),
            "disabled and enabled again" => () => _listener.Enabled = false,
            _ => _listener.SceneObject.DestroyNow,
        };
        interrupt();
    }

    private sealed class Listener(List<string> heard) : Component, IPressHandler, IClickHandler
    {
        public Action? OnClick { get; set; }

        public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add("up");

        public void OnPointerClick(PointerEvent pointer)
        {
            // The word is added before the callback runs, so a callback that throws still leaves
            // its click in the list.
            heard.Add("click");
            OnClick?.Invoke();
        }
    }

    private sealed class Field(List<string> heard) : Selectable, ISubmitHandler
    {
        public override void OnFocusGained() => heard.Add("gained");

        public override void OnFocusLost() => heard.Add("lost");

        public void OnSubmit() => heard.Add("submit");
    }
}
