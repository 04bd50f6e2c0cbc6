/*
 * Clicks the merge board button and checks where the camera ends up and how many SWITCH_CAMERA
 * events were sent. The constructor stands two characters on the map, binds stand-alone fakes for
 * the services, places the camera at (50, 30) and injects both the button's prefab and the test
 * itself. Each test chooses LastUsed and Next, clicks and steps time. The step lengths matter: 0.2
 * seconds stays inside the debounce, 0.5 seconds is past it and lets the camera arrive, and a
 * further 2 seconds ends the period in which a click moves on to the next character.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Location.Camera;
using Tidewick.Tests.Game.Merge;

namespace Tidewick.Tests.Game.Expedition.Mode.Hud;

// The view starts over the middle of the map, where one character stands; the other waits in the far corner.
public sealed class MergeBoardButtonTests : CameraBed
{
    private readonly Characters _characters = new();
    private readonly RecordingAlerts _alerts = new();
    private readonly Entity _near;
    private readonly Entity _far;
    private readonly Button _button;
    private int _switches;

    public MergeBoardButtonTests()
    {
        _near = Character(1, new Vector3(52, 31, 0));
        _far = Character(2, new Vector3(80, 50, 0));
        WriteContent("CameraButton.prefab.json", """{ "Button": {}, "MergeBoardButton": { "button": "." } }""");
        Container.BindInstance<IAlertManager>(_alerts);
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.BindInstance<IQuestManager>(new NoQuests());
        Container.BindInstance<ICharactersManager>(_characters);
        Container.BindInstance<IMergeContext>(new NoBoard());
        Initialize(new Vector2(50, 30));
        var root = Engine.Assets.Load<Prefab>("CameraButton").Root.Instantiate();
        Container.InjectHierarchy(root);
        _button = root.GetComponent<Button>()!;
        // The test is injected as well, so that its event handler is hooked up and _switches
        // counts; without this the counter would stay at zero.
        Container.Inject(this);
        StepSeconds(1);
    }

    private UITutorialLocker Locker => Container.Resolve<UITutorialLocker>();

    [Fact]
    public void A_second_click_within_two_seconds_goes_on_to_the_next_character_and_one_within_the_debounce_is_ignored()
    {
        _characters.Set(_far, _near);

        // The first click goes to LastUsed, the far character. The one 0.2 seconds later is
        // dropped, so 0.7 seconds in there is one switch and the camera is still on the far
        // character.
        Click();
        StepSeconds(0.2f);
        Click();
        StepSeconds(0.5f);
        Assert.Equal((1, _far.WorldPosition.XY), (_switches, Position.XY));

        // Gone out of view again, it is still passed over by a click that follows at once.
        _far.Transform.Position = new Vector3(20, 10, 0);
        // This click comes 0.7 seconds after the one that moved the camera, inside the two
        // seconds, so it goes to the near character although the far one is out of view.
        Click();
        StepSeconds(0.5f);
        Assert.Equal((2, _near.WorldPosition.XY), (_switches, Position.XY));

        // With the 0.5 seconds already stepped, 2.5 seconds separate the clicks. The choice starts
        // over at LastUsed, now found at its new place (20, 10).
        StepSeconds(2);
        Click();
        StepSeconds(0.5f);
        Assert.Equal(_far.WorldPosition.XY, Position.XY);
    }

    [Fact]
    public void A_last_used_character_in_view_hands_over_to_the_next_and_a_lone_character_is_always_shown()
    {
        // The near character at (52, 31) is already in view from (50, 30), so showing it would
        // change nothing and the first click goes to Next.
        _characters.Set(_near, _far);
        Click();
        StepSeconds(0.5f);
        Assert.Equal(_far.WorldPosition.XY, Position.XY);

        // With one character LastUsed and Next are the same. The clicks are 0.5 seconds apart, so
        // the later ones fall in the period that asks for the next character and must still end on
        // this one.
        _characters.Set(_far, _far);
        for (var click = 0; click < 3; click++)
        {
            Click();
            StepSeconds(0.5f);
            Assert.Equal(_far.WorldPosition.XY, Position.XY);
        }
    }

    [Fact]
    public void A_click_the_tutorial_refuses_moves_nothing_and_still_restarts_the_debounce()
    {
        _characters.Set(_far, _near);
        // Locked for the first click only. That click raises the one alert and moves nothing, yet
        // the unlocked click 0.2 seconds later is dropped too, which leaves zero switches.
        Locker.Locked = true;
        Click();
        Locker.Locked = false;
        StepSeconds(0.2f);
        Click();
        StepSeconds(0.5f);
        Assert.Equal((0, new Vector2(50, 30)), (_switches, Position.XY));
        Assert.Equal([UITutorialLocker.ALERT_KEY], _alerts.Shown);

        // Past the debounce the click works and goes to LastUsed, not to Next, so the refused
        // click did not count as a visit.
        Click();
        StepSeconds(0.5f);
        Assert.Equal((1, _far.WorldPosition.XY), (_switches, Position.XY));
    }

    [EventHandler(CoreHUDEvent.SWITCH_CAMERA)]
    private void OnSwitch() => _switches++;

    /// <summary>
    /// Submits the button directly, so no pointer position or hit test is involved.
    /// </summary>
    private void Click() => _button.OnSubmit();

    private static Entity Character(int id, Vector3 at)
    {
        var entity = SceneObject.Create("Character" + id).AddComponent<Entity>();
        entity.InstanceId = id;
        entity.Transform.Position = at;
        return entity;
    }

    /// <summary>
    /// Holds whatever pair Set was given last. HasCharacters follows LastUsed and is therefore
    /// false until the first Set.
    /// </summary>
    private sealed class Characters : ICharactersManager
    {
        public bool HasCharacters => LastUsed != null;

        public IEntity? LastUsed { get; private set; }

        public IEntity? Next { get; private set; }

        public void Set(IEntity last, IEntity next) => (LastUsed, Next) = (last, next);

        public void Initialize()
        {
        }

        public GameTask NavigateCharacterToPositionAsync(Vector3 worldPosition) => GameTask.Completed;
    }

    /// <summary>
    /// A merge context with no board: the model is null, while the tag controllers are real, empty
    /// objects.
    /// </summary>
    private sealed class NoBoard : IMergeContext
    {
        public MergeBoardModel? MergeBoardModel => null;

        public TagsController MergeTags { get; } = new();

        public TagsController ObstacleTags { get; } = new();

        public int Mutex { get; set; }
    }

    /// <summary>
    /// Knows no quests, answers false to each question about one and ignores registrations, so
    /// quests have no say in what a click does.
    /// </summary>
    private sealed class NoQuests : IQuestManager
    {
        public void Register(IQuestProvider? provider, QuestFactory? factory, bool update)
        {
        }

        public void Unregister(IQuestProvider? provider)
        {
        }

        public void SetDirty()
        {
        }

        public GameTask Initialize() => GameTask.Completed;

        public IEnumerable<QuestModel> Quests => [];

        public bool IsQuestInitiated(QuestReference quest) => false;

        public bool IsQuestActivated(QuestReference quest) => false;

        public bool IsQuestCompleted(QuestReference quest) => false;

        public bool IsQuestConcluded(QuestReference quest) => false;
    }
}
