/*
 * Checks that AdvertBadge switches its state container between READY and DISABLED as a placement
 * is registered, becomes ready and is cut off by disabled advertisements. The fake manager raises
 * nothing when its data changes, so each change is followed by a signal or an event that makes the
 * badge look again.
 */
using System.Reflection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Tests.Game.Ads.Diagnostics;

public sealed class AdvertBadgeTests : GameTest
{
    private readonly FakeAdverts _adverts = new();

    public AdvertBadgeTests()
    {
        Container.BindInstance<IAdvertManager>(_adverts);
        Container.Start();
    }

    [Fact]
    public void ABadgeShowsReadyOnlyWhileItsPlacementIsRegisteredAndReady()
    {
        var placement = new Placement("shop_free");
        var badge = Badge("shop_free");
        Assert.Equal(AdvertBadge.DISABLED, State(badge));

        _adverts.Register(placement);
        Signal(AdvertEventSignal.REWARDED_READY);
        Assert.Equal(AdvertBadge.DISABLED, State(badge));

        placement.Ready = true;
        Signal(AdvertEventSignal.REWARDED_READY);
        Assert.Equal(AdvertBadge.READY, State(badge));

        // The placement stays registered and ready; the fake manager merely stops handing it out,
        // and that alone must turn the badge off.
        _adverts.IsDisabled = true;
        Dispatcher.Dispatch(new AdvertEvent(AdvertEvent.DISMISS, AdvertType.Rewarded, "shop_free"));
        Assert.Equal(AdvertBadge.DISABLED, State(badge));
    }

    private static string State(AdvertBadge badge) => badge.GetComponent<StateViewContainer>()!.State;

    private AdvertBadge Badge(string placement)
    {
        var scene = SceneObject.Create("Badge");
        var states = scene.AddComponent<StateViewContainer>();
        var badge = scene.AddComponent<AdvertBadge>();
        // The private fields are filled before injection, so that the badge already has its
        // placement and state container when Inject runs.
        Set(badge, "_placementID", placement);
        Set(badge, "_stateViewContainer", states);
        return Container.Inject(badge);
    }

    /// <summary>
    /// GetField finds private fields only on the object's own class, not on a base class; a renamed
    /// or moved field ends in a null reference here.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);

    private sealed class Placement(string id) : IAdvertPlacement
    {
        public bool Ready { get; set; }

        public string ID => id;

        public bool IsReady() => Ready;

        public void Display()
        {
        }

        public GameTask<AdvertResult> Watch() => GameTask.FromResult(AdvertResult.Success);

        public string Debug() => "";
    }
}
