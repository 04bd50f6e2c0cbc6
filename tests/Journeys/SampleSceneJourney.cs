/*
 * Walks through the sample scene once in a 4:3 window and once in a 21:9 one: names the cottage,
 * upgrades it, scrolls its guests, then closes and reopens the window.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys;

public sealed class SampleSceneJourney : Journey
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2100, 900)]
    public void TheCottageIsNamedAndUpgradedAndItsGuestsScroll(int width, int height)
    {
        Game.Start("Sample/Sample");
        Game.Resize(width, height);
        Game.Wait(1);

        Game.Tap("NameField");
        Game.Type("Дом 海!");
        // Backspace takes off the exclamation mark, and the Cyrillic and Chinese letters must
        // survive.
        Game.Press(Key.Backspace);
        Assert.Equal("Дом 海", Game.Find<InputField>("NameField").Text);

        Game.Tap("UpgradeButton");
        Assert.Equal("Level 2 reached!", Game.Find<Label>("Grade").Text);

        // An obstacle means the guest can't be reached yet; the wheel has to bring it into view.
        Assert.NotNull(Game.FindObstacle("Guests/Greek"));
        Game.Wheel("Guests", -20);
        Game.WaitUntil(() => Game.FindObstacle("Guests/Greek") == null);

        Game.Tap("CloseButton");
        Game.WaitUntil(() => !Game.Shows("CottageWindow"));
        Game.Tap("BuildButton");
        Game.WaitUntil(() => Game.Shows("CottageWindow"));
    }
}
