/*
 * Checks the loading screen that closes a hole over the scene, from its prefab through showing to
 * hiding. The prefab is instantiated by the engine, so the container has to inject the hierarchy
 * before Initialize and Show are called.
 */
using Tidewick.Game.App.Loading;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Tests.Game.App.Loading;

public sealed class DefaultLoadingScreenTests : GameTest
{
    public DefaultLoadingScreenTests()
        : base(realContent: true)
    {
        Container.Bind<UIManager>();
        Container.Start();
    }

    private UIManager UIManager => Container.Resolve<UIManager>();

    [Fact]
    public void TheHoleClosesOverTheSceneOnShowAndOpensOnHideAfterWhichItIsNoLongerTheSingleOne()
    {
        var instance = Await(Engine.Assets.InstantiateAsync(DefaultLoadingScreen.PREFAB));
        Container.InjectHierarchy(instance);
        var screen = instance.GetComponent<DefaultLoadingScreen>()!;
        var hole = instance.GetComponentInChildren<UIHole>()!;
        Assert.False(hole.Enabled);

        var model = new UIModel(DefaultLoadingScreen.PREFAB);
        screen.Initialize(model);
        Await(screen.Show());
        Assert.Equal((true, 0f, 0f, 1f), (hole.Enabled, hole.Radius, hole.Smooth, hole.Alpha));
        // While the screen is shown, asking for its prefab again yields the same instance and not
        // a second one.
        Assert.Same(screen, Await(UIManager.CreateUI<DefaultLoadingScreen>(DefaultLoadingScreen.PREFAB, default)));

        screen.Hide().Forget();
        // Hide is not awaited itself; the model's completion marks the point at which the hole is
        // open and disabled again.
        Await(model.HideCompletion);
        Assert.Equal((false, 1f, 0f), (hole.Enabled, hole.Radius, hole.Alpha));

        // Registering it again would be refused with an error if it were still registered.
        UIManager.Register(screen);
    }
}
