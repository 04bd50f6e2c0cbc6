using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Qa.Cheats.Scenario;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The choice "Scenario" of the admin panel's tab "Other": the camera locked and let go.</summary>
public sealed class OtherTabJourney : Journey
{
    [Fact]
    public void Lock_camera_stops_dragging_and_unchecked_lets_it_go_again()
    {
        Constants.Admin = true;
        var place = FirstExpedition.Enter(Game);
        var camera = ContainerContext.Instance.Container!.Resolve<CameraController>();

        var box = Checkbox<InputCheatProvider>(Game, "Lock Camera");
        Assert.False(box.Value);
        box.Execute(true);
        Assert.True(box.Value);
        var from = place.BareGround(new Vector2(640, 360));
        var before = place.Position;
        Game.Drag(from, from + new Vector2(-140, 60));
        Game.Wait(1);
        Assert.Equal(before, place.Position);

        Checkbox<InputCheatProvider>(Game, "Lock Camera").Execute(false);
        Assert.False(camera.Locked);
        Game.Drag(from, from + new Vector2(-140, 60));
        Game.Wait(1);
        Assert.NotEqual(before, place.Position);

        var region = Checkbox<InputCheatProvider>(Game, "Lock Merge Region");
        region.Execute(true);
        Assert.False(region.Value);
        Provider<InputCheatProvider>(Game).SetupMasterLock(true);
        Assert.True(camera.Locked);
        Provider<InputCheatProvider>(Game).SetupMasterLock(false);
        Assert.False(camera.Locked);
    }
}
