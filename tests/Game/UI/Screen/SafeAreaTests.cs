/*
 * Checks how SafeArea turns the margins of the host's screen, or those of a simulated phone, into
 * the anchors of a panel. Spawn instantiates two panels, one following both axes and one only the
 * horizontal, and steps once so that their anchors are set. Later changes to the margin, the
 * screen size or the static SafeArea.Sim show up in the anchors after another step.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.UI.Screen;

namespace Tidewick.Tests.Game.UI.Screen;

public sealed class SafeAreaTests : EngineTest
{
    public SafeAreaTests()
    {
        Host.ScreenSize = new Vector2Int(1000, 500);
        WriteContent("Panels.prefab.json", """
            {
              "stretch": 0,
              "children": [{ "name": "Both", "SafeArea": {} }, { "name": "Across", "SafeArea": { "conformY": false } }],
            }
            """);
    }

    [Fact]
    public void APanelKeepsToTheSafeAreaOnTheAxesItFollows()
    {
        Host.UnsafeMargin = new Insets(100, 50, 0, 25);
        var (both, across) = Spawn();

        // On the 1000 by 500 screen the left margin gives 100 / 1000 = 0.1, the bottom one 25 /
        // 500 = 0.05 and the top one 1 - 50 / 500 = 0.9. The right margin is 0, so that anchor
        // stays at 1.
        Assert.Equal((new Vector2(0.1f, 0.05f), new Vector2(1, 0.9f)), (both.AnchorMin, both.AnchorMax));
        Assert.Equal((new Vector2(0.1f, 0), new Vector2(1, 1)), (across.AnchorMin, across.AnchorMax));
    }

    [Fact]
    public void ALaterSafeAreaMovesThePanelButKeepsTheSizeFirstMeasuredUntilTheScreenChanges()
    {
        var (both, _) = Spawn();
        Host.UnsafeMargin = new Insets(100, 0, 0, 0);
        Step();
        // The size was measured at full width before the margin came, so the panel moves by 0.1
        // and its right anchor goes past the screen to 1.1.
        Assert.Equal((new Vector2(0.1f, 0), new Vector2(1.1f, 1)), (both.AnchorMin, both.AnchorMax));

        // A new screen size makes the panel measure again: the left anchor becomes 100 / 800 =
        // 0.125 and the right one returns to 1.
        Host.ScreenSize = new Vector2Int(800, 600);
        Step();
        Near.Equal(new Vector2(0.125f, 0), both.AnchorMin);
        Near.Equal(Vector2.One, both.AnchorMax);
    }

    [Fact]
    public void ATriedPhoneLendsItsSafeAreaForTheShapeOfTheScreen()
    {
        var (both, _) = Spawn();
        SafeArea.Sim = SimDevice.Pixel3XL_LSR;
        Step();

        Near.Equal(new Vector2(0.05777027f, 0), both.AnchorMin);
        Near.Equal(Vector2.One, both.AnchorMax);
    }

    [Fact]
    public void TheTryKeyStepsThroughThePhonesBackToTheRealScreenAndOnlyInTheAdminBuild()
    {
        WriteContent("Tester.prefab.json", """{ "SafeAreaTest": { "keySafeArea": "F8" } }""");
        var outside = Engine.Assets.Load<Prefab>("Tester").Instantiate();
        Step();
        // Outside the admin build the tester removes its own object, so the flag may only be set
        // after this copy has been checked.
        Assert.True(outside.IsDestroyed);

        Constants.Admin = true;
        Engine.Assets.Load<Prefab>("Tester").Instantiate();
        Step();
        var tried = new List<SimDevice>();
        // Five presses visit the four phones and end on None, so the cycle closes where it began.
        for (var press = 0; press < 5; press++)
        {
            Host.PressKey(Key.F8);
            Step();
            tried.Add(SafeArea.Sim);
        }

        SimDevice[] phones = [SimDevice.iPhoneX, SimDevice.iPhoneXsMax, SimDevice.Pixel3XL_LSL, SimDevice.Pixel3XL_LSR, SimDevice.None];
        Assert.Equal(phones, tried);
        Assert.Contains(Logged.Entries, entry => entry.Message == "Switched to sim device Pixel3XL_LSR with debug key 'F8'");
    }

    private (RectTransform Both, RectTransform Across) Spawn()
    {
        var root = Engine.Assets.Load<Prefab>("Panels").Instantiate();
        Step();
        return ((RectTransform)root.Transform.Children[0], (RectTransform)root.Transform.Children[1]);
    }
}
