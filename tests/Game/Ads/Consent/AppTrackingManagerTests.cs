/*
 * Checks that the device's app set id reaches analytics as a user property, and that a device
 * without one leaves the AppTracking step not set up and logs a warning. Availability is fixed
 * before the container starts, because the step reads it while the three steps run; analytics is
 * set up only afterwards.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Setup;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.Ads.Consent;

public sealed class AppTrackingManagerTests : AnalyticsTest
{
    public AppTrackingManagerTests() => Container.BindSetupable<AppTrackingManager>().AsInterfaces();

    private SetupManager Setup => Container.Resolve<SetupManager>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAppSetIdBecomesAUserPropertyAndAPhoneThatCannotTellHoldsNothingBack(bool available)
    {
        DeviceFacts.Activity.AppSetIdUnavailable = !available;
        Container.Start();
        Step(3);
        SetUpAnalytics();

        var properties = Lines.Where(line => line["eventType"] == KXQ.SET_PROPS && line[AppTrackingManager.APPSET_ID] != null).ToList();
        Assert.Equal(available, Setup.IsSetup(SetupID.AppTracking));
        // Without an id the expected list is empty, so a single property line that carries some id
        // would fail this case.
        Assert.Equal(available ? [Engine.Device.AppSetId] : [], properties.Select(line => line[AppTrackingManager.APPSET_ID]));
        if (!available)
        {
            Logged.ExpectWarning("[AppTrackingManager] [AndroidStringCallbackHandler] can't get setAppId!");
        }
    }
}
