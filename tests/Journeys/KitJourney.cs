/*
 * Drives a gallery of UI controls with simulated taps, drags and keys, and checks both their state
 * and what is drawn. One test loads the gallery into the sample scene's canvas and runs three
 * steps on that same instance, one each for toggles, dropdown and button.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys;

public sealed class KitJourney : Journey
{
    private static readonly Color StoneOutline = Color.Parse("#4A5270");

    [Fact]
    public void TheGallerysControlsAnswerPointerAndKeys()
    {
        Game.Start("Sample/Sample");
        Game.Engine.Assets.Load<Prefab>("Sample/Gallery").Instantiate(Game.Find("Canvas").Transform);
        Game.Wait(1);

        FlipToggles();
        ChooseFromTheDropdown();
        UnlockTheStoneButton();
    }

    private void FlipToggles()
    {
        string[] toggles = ["SwitchOn", "SwitchOff", "Checked", "Unchecked"];
        Array.ForEach(toggles, toggle => Game.Tap(toggle));

        // One tap inverts each toggle, so these values are the opposite of the starting ones:
        // SwitchOn begins true and ends false.
        Assert.Equal([false, true, false, true], toggles.Select(toggle => Game.Find<Toggle>(toggle).IsOn));
        Assert.Equal((true, false), (Game.Shows("SwitchOff/Knob"), Game.Shows("Checked/Check")));
    }

    private void ChooseFromTheDropdown()
    {
        Game.Tap("Dropdown");
        // Escape must close the list and be used up by it, so BackPressed stays false for the rest
        // of the game.
        Game.Press(Key.Escape);
        Assert.Equal((false, false), (Game.Shows("Dropdown/List"), Game.Engine.Input.BackPressed));

        Game.Tap("Dropdown");
        // Quarry is obstructed at first, which makes the thumb drag necessary before the tap can
        // reach it.
        Assert.NotNull(Game.FindObstacle("Dropdown/Quarry"));
        Game.Drag(Game.CenterOf("Dropdown/Thumb"), Game.CenterOf("Dropdown/Thumb") - new Vector2(0, 100));
        Game.Tap("Dropdown/Quarry");
        Assert.Equal("Quarry", Game.Find<Label>("Dropdown/Choice").Text);
    }

    private void UnlockTheStoneButton()
    {
        var button = Game.Find<Button>("Disabled");
        var clicks = 0;
        button.Clicked.Add(() => clicks++);

        Game.Tap("Disabled");
        // While the button is not interactable a tap adds no click, and its text carries the stone
        // outline; both flip once it is enabled.
        Assert.Equal((0, true), (clicks, TextShows(StoneOutline)));

        button.Interactable = true;
        Game.Tap("Disabled");
        Assert.Equal((1, false), (clicks, TextShows(StoneOutline)));
    }

    private bool TextShows(Color color)
    {
        var picture = Game.Screenshot();
        var center = Game.CenterOf("Disabled/Text");
        // Scans one pixel row from 30 left of the text's centre to 29 right of it. The 0.02
        // tolerance allows about 5 of 255 steps in a single channel.
        return Enumerable.Range((int)center.X - 30, 60)
            .Any(x => Vector4.Distance(picture[x, (int)center.Y].ToVector4(), color.ToVector4()) < 0.02f);
    }
}
