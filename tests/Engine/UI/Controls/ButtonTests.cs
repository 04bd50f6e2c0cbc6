/*
 * Drives one button with simulated presses, taps and keys, and checks its clicks, scale, tint,
 * sprite and animator state. The constructor builds the button on an image and counts its clicks
 * in a field, with a fresh instance for each test case. Input given to the host takes effect when
 * frames are stepped, so the tests step between an action and its check. The button's own
 * shrinking is kept apart from the scale that other code sets, and several tests rely on that.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.States;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Input;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;

namespace Tidewick.Tests.Engine.UI.Controls;

public sealed class ButtonTests : UITest
{
    private readonly Image _face;
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        // Game time stands still, so the shrinking, tint and animation seen here have to run
        // without it. Only the test with a tween starts the clock again.
        Clock.Scale = 0;
        _face = Block(new Rect(0, 0, 400, 100));
        _button = Add(_face, new Button());
        _button.Clicked.Add(() => _clicks++);
    }

    [Fact]
    public void APressOnTheRimShrinksTheButtonAwayFromThePointerAndStillClicks()
    {
        // At 0.94 the 400 wide button spans 12 to 388, so a pointer at 2 is no longer over what is
        // drawn. The press must still count as a click.
        Host.Press(new Vector2(2, 50));
        StepSeconds(0.1f);
        Near.Equal(new Vector3(0.94f, 0.94f, 1), _button.Transform.LocalScale);

        LetGo();
        StepSeconds(0.1f);
        // Enter after the click must not press the button again, or the count would be 2.
        Host.PressKey(Key.Enter);
        Step();

        Assert.Equal(1, _clicks);
        Assert.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void SlidingOffReleasesTheLookAndSlidingBackStillClicks()
    {
        Pull(new Vector2(200, 50), new Vector2(200, 300));
        Assert.Equal(ControlState.Normal, _button.State);

        Host.Move(new Vector2(200, 50));
        Step();
        Assert.Equal(ControlState.Pressed, _button.State);

        LetGo();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void AButtonHiddenWhileHeldComesBackAtTheScaleThatOthersGaveIt()
    {
        Host.Press(new Vector2(200, 50));
        Step(3);
        // Someone else mirrors and stretches the button while its own shrink is applied. Hiding it
        // must undo only that shrink: Y returns to 1 and X stays exactly -2.
        _button.Transform.LocalScale = _button.Transform.LocalScale with { X = -2 };
        Step();

        _button.SceneObject.SetActive(false);

        Assert.Equal(new Vector3(-2, 1, 1), _button.Transform.LocalScale);
    }

    [Fact]
    public void ATweenThatAClickStartsFindsTheButtonAtItsOwnScale()
    {
        Clock.Scale = 1;
        // The punch returns to the scale it finds at its start, so the button must be back at full
        // size before it calls its listeners; otherwise it would end up shrunken for good.
        _button.Clicked.Add(() => _button.Transform.PunchScale(new Vector3(0.2f), 0.3f));
        Host.Press(new Vector2(200, 50));
        StepSeconds(0.1f);

        LetGo();
        StepSeconds(0.5f);

        Near.Equal(Vector3.One, _button.Transform.LocalScale);
    }

    [Fact]
    public void TintAndAnimatorFollowTheStateWhileTimeStandsStill()
    {
        // The graph has one state for each control state, under the same name, because the
        // animated button picks the animator's state by that name.
        var graph = new StateGraph { States = Enum.GetNames<ControlState>().ToDictionary(name => name, _ => new GraphState()) };
        var animator = Add(_button, new Animator { Graph = graph });
        (_button.Animated, _button.PressedTint, _button.DisabledTint) = (true, Color.Black, Color.Clear);

        (Action Change, string State, Color Tint)[] steps =
        [
            (() => Host.Press(new Vector2(200, 50)), "Pressed", Color.Black),
            (LetGo, "Normal", Color.White),
            (() => _button.Interactable = false, "Disabled", Color.Clear),
            (() => Array.ForEach([false, true], _button.SceneObject.SetActive), "Disabled", Color.Clear),
        ];
        // The steps build on each other. The last one hides and shows the locked button, which
        // must come back as disabled and not as normal.
        foreach (var (change, state, tint) in steps)
        {
            change();
            StepSeconds(0.1f);
            Assert.Equal((state, tint), (animator.GetState().Name.ToString(), _face.StateTint));
        }
    }

    [Fact]
    public void ALockedButtonSwallowsTapsAndOnlyItsOwnFlagChangesItsLook()
    {
        // A tap that slipped through the locked button to its parent would add 100, which tells it
        // apart from a click of the button itself.
        var outer = Add(Root, new Button());
        outer.Clicked.Add(() => _clicks += 100);
        var green = _face.Sprite = new BlankSprite(Vector2.One, default);
        var stone = _button.DisabledSprite = new BlankSprite(Vector2.One, default);
        // A group that locks the button stops its clicks but leaves the normal sprite in place.
        var group = Add(_button, new CanvasGroup { Interactable = false });

        Tap(200, 50);
        Assert.Equal((0, green), (_clicks, _face.MeshSprite));

        // Now the group is out of play and the button's own flag locks it. The disabled sprite is
        // only drawn in place of the image's own, which stays assigned and returns on unlocking.
        group.Enabled = _button.Interactable = false;
        Tap(200, 50);
        Assert.Equal((0, stone, green), (_clicks, _face.MeshSprite, _face.Sprite));

        _button.Interactable = true;
        Tap(200, 50);
        Assert.Equal((1, green), (_clicks, _face.MeshSprite));
    }
}
