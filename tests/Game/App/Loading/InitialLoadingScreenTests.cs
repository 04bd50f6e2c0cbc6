/*
 * Checks the start-up loading screen: its progress bar, its delayed hiding and its texts. The
 * constructor stores a player id, binds the services, then injects, initializes and shows the
 * screen, so each test starts one step after showing. Progress comes from handing setupables to
 * the SetupManager; their granted ids decide how far the bar goes, and stepping the engine moves
 * it there.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Loading;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.App.Loading;

public sealed class InitialLoadingScreenTests : GameTest
{
    private readonly ProfileManager _profiles = new();
    private readonly InitialLoadingScreen _screen;

    public InitialLoadingScreenTests()
        : base(realContent: true)
    {
        // Stored before the screen is made, since this id is what it shows while no profile is
        // loaded.
        Preferences.SetString(Profile.ID_KEY, "stored-id");
        Container.BindInstance(_profiles);
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.Bind<UIManager>();
        Container.Start();
        var instance = Await(Engine.Assets.InstantiateAsync(InitialLoadingScreen.PREFAB));
        Container.InjectHierarchy(instance);
        _screen = instance.GetComponent<InitialLoadingScreen>()!;
        _screen.Initialize(new UIModel(InitialLoadingScreen.PREFAB));
        _screen.Show().Forget();
        Step();
    }

    private SetupManager Setup => Container.Resolve<SetupManager>();

    private string Text(string name) => _screen.SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void TheBarMovesInHalfASecondToTheShareOfStartUpDoneAndReadsItAsAPercentage()
    {
        // Three of six ids are granted, so the target is 3 / 6 = 0.5. After 15 steps the bar is
        // still on its way; 31 steps in all take it past the half second.
        Setup.Add(new ThreeOfSix());
        Step(15);
        Assert.InRange(_screen.Value, 0.1f, 0.4f);

        Step(16);
        var fill = (RectTransform)_screen.SceneObject.Find("Bar/Fill")!.Transform;
        Assert.Equal((0.5f, "50%"), (_screen.Value, Text("Bar/Text")));
        Assert.Equal(((RectTransform)fill.Parent!).Rect.Width / 2, fill.Rect.Width, 0.01f);
    }

    [Fact]
    public void TheHidingWaitsForAFullBarAndAMomentMore()
    {
        Setup.Add(new ThreeOfSix());
        var hidden = _screen.Model!.HideCompletion;
        _screen.Hide().Forget();
        // Longer than the 41 steps that suffice further down, so it is the half-full bar that
        // holds the hiding back, not a lack of time.
        Step(60);
        Assert.False(hidden.IsCompleted);

        Setup.Add(new TheOtherThree());
        Step(31);
        Assert.Equal(1, _screen.Value);
        // The bar has reached 1, but the hiding still waits its extra moment, which ends within
        // ten more steps.
        Assert.False(hidden.IsCompleted);
        Step(10);
        Assert.True(hidden.IsCompleted);
    }

    [Fact]
    public void ThePlayerIsNamedByTheStoredIdUntilTheProfileIsLoadedAndATipComesWithTheTexts()
    {
        Assert.Equal(("ID: #stored-id", ""), (Text("PlayerId"), Text("Tip")));
        Assert.StartsWith("v", Text("Version"), StringComparison.Ordinal);

        _profiles.Initialize(new Profile("sailor"));
        Signal(ProfileEventSignal.LOADED);
        // This grants Localization among others, and only then does a tip replace the empty text.
        Setup.Add(new ThreeOfSix());
        Step();

        Assert.Equal("ID: " + _profiles.Profile.UserID, Text("PlayerId"));
        Assert.StartsWith("loading.tip.", Text("Tip"), StringComparison.Ordinal);
    }

    [Fact]
    public void AFailureTakesThePlaceOfTheTip()
    {
        _screen.ShowFailure("The harbour is closed.");

        Assert.Equal("The harbour is closed.", Text("Failure"));
        Assert.False(_screen.SceneObject.Find("Tip")!.ActiveInHierarchy);
    }

    [Setup(Grant = [SetupID.Profile, SetupID.Localization, SetupID.Items])]
    private sealed class ThreeOfSix : ISetupable
    {
        public GameTask<bool> Setup() => GameTask.FromResult(true);
    }

    /// <summary>
    /// Shares no id with ThreeOfSix, so the two together make up all six and fill the bar.
    /// </summary>
    [Setup(Grant = [SetupID.Consent, SetupID.GDPR, SetupID.Manifest])]
    private sealed class TheOtherThree : ISetupable
    {
        public GameTask<bool> Setup() => GameTask.FromResult(true);
    }
}
