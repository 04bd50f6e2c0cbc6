/*
 * Follows a tap through ExpeditionsInputModule to one of its outcomes: an entity's handler, a
 * refusal with a notification, or a walk to the ground. The constructor binds the module with a
 * real camera, restrictions and notifications, but with a recording Walker in place of the
 * characters. Tests pass TapExecute a screen point and the hit objects, nearest first. What
 * happened is then read from _tapped, from a handler's Taps and from the walker's Walks.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class TapTests : GameTest
{
    private readonly List<IEntity> _tapped = [];
    private readonly MapBedPlace _visit = new();
    private readonly Walker _walker = new();

    public TapTests()
        : base(realContent: true)
    {
        Container.Bind<UIManager>().AsSelfAndInterfaces();
        Container.BindInstance<IExpeditionContext>(_visit);
        Container.Bind<ExpeditionInputRestrictionController>();
        Container.Bind<NotificationController>();
        Container.BindInstance(SceneObject.Create("Camera").AddComponent<Camera>()).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelf();
        Container.BindInstance<ICharactersManager>(_walker);
        Container.Bind<ExpeditionsInputModule>();
        ContainerContext.Setup(Container);
        SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("App/UIPool").Instantiate());
        // Injecting the test itself connects OnTapped to the tap event, without which _tapped
        // would stay empty.
        Container.Inject(this);
        Step();
    }

    private ExpeditionsInputModule Module => Container.Resolve<ExpeditionsInputModule>();

    private ExpeditionInputRestrictionController Restrictions => Container.Resolve<ExpeditionInputRestrictionController>();

    [Fact]
    public void ATapReachesTheEntityThatHandlesItBehindOneThatDoesNot()
    {
        var (veil, veilHandler) = Tapped("veil", handles: false);
        var (rock, handler) = Tapped("rock");

        // The veil is hit first but has no tap handler, so the search goes on to the rock. True
        // means the tap was used up by an entity, and so nobody walks.
        Assert.True(Module.TapExecute(default, [veil.SceneObject, rock.SceneObject]));

        Assert.Equal([rock], _tapped);
        Assert.Equal([true], handler!.Taps);
        Assert.Null(veilHandler);
        Assert.Empty(_walker.Walks);

        var ground = new Vector2(300, 200);
        // With no handler among the hits the result is false, although the tap still sends a
        // character to the ground under the screen point.
        Assert.False(Module.TapExecute(ground, [veil.SceneObject]));
        Assert.Equal([Container.Resolve<CameraController>().GetWorldPosition(ground)], _walker.Walks);
    }

    [Fact]
    public void ATapOnACharacterBeforeAnObstacleGoesToTheObstacle()
    {
        var character = SceneObject.Create("walker").AddComponent<Entity>();
        character.SceneObject.AddComponent<Character>();
        var (rock, handler) = Tapped("rock");

        Assert.True(Module.TapExecute(default, [character.SceneObject, rock.SceneObject]));

        Assert.Equal([rock], _tapped);
        Assert.Equal([true], handler!.Taps);
        // Confirms that the first hit really was classed as a character, so the tap passed over it
        // for that reason and not as an unknown object.
        Assert.Equal(IntersectionType.Character, ExpeditionRaycastUtility.GetIntersectionType(character.SceneObject));
    }

    [Fact]
    public void ALockedEntityIsRefusedWithTheReasonOfTheFirstLockThatNamesIt()
    {
        var (rock, handler) = Tapped("rock");
        // Both restrictions name the rock, so the alert shows which one wins: the one set first,
        // with the tutorial text.
        Restrictions.SetRestriction("tutorial", RestrictionReason.Tutorial, new TagSelector { Include = ["rock"] });
        Restrictions.SetRestriction("other", RestrictionReason.Other, new TagSelector { Include = ["rock"] });

        // A refused tap still returns true: it is used up by the alert and does not turn into a
        // walk.
        Assert.True(Module.TapExecute(default, [rock.SceneObject]));
        StepSeconds(0.1f);

        Assert.Empty(_tapped);
        Assert.Empty(handler!.Taps);
        var shown = Assert.Single(FindAll<Notification>(), notification => notification.SceneObject.ActiveInHierarchy);
        Assert.Equal("alert.location.tutorial", shown.GetComponentInChildren<LocalizationModule>()!.Key);

        Restrictions.RemoveRestriction("tutorial");
        Restrictions.RemoveRestriction("other");
        Module.Locked = true;
        // The module's own lock works differently from a restriction: the result is false, and
        // even a tap on bare ground starts no walk.
        Assert.False(Module.TapExecute(default, [rock.SceneObject]));
        Assert.False(Module.TapExecute(default, []));
        Assert.Empty(_walker.Walks);
    }

    [Fact]
    public void ANewMessageReplacesTheOneOnScreenAndALoneOneFadesAwayByItself()
    {
        var notifications = Container.Resolve<NotificationController>();
        // The returned task is let go, because the test moves time on by stepping and could not do
        // so while waiting for it.
        notifications.Show("alert.location.unreachable").Forget();
        StepSeconds(0.5f);
        notifications.Show("alert.object.interaction.lock").Forget();
        StepSeconds(0.1f);

        // The first message was still new when the second came, so exactly one active notification
        // means it was replaced rather than joined.
        var shown = Assert.Single(FindAll<Notification>(), notification => notification.SceneObject.ActiveInHierarchy);
        Assert.Equal("alert.object.interaction.lock", shown.GetComponentInChildren<LocalizationModule>()!.Key);

        StepSeconds(3);
        Assert.DoesNotContain(FindAll<Notification>(), notification => notification.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Inactive objects are included, so callers must filter by ActiveInHierarchy to learn what is
    /// on screen.
    /// </summary>
    private List<T> FindAll<T>()
        where T : class =>
        Engine.Stage.FindAll<T>(includeInactive: true);

    /// <summary>
    /// Builds an entity whose tag is also its object's name, which is what the restrictions select
    /// by. The handler is null when handles is false.
    /// </summary>
    private (Entity Entity, Handler? Handler) Tapped(string tag, bool handles = true)
    {
        var entity = SceneObject.Create(tag).AddComponent<Entity>();
        entity.ObjectTags = [tag];
        Handler? handler = handles ? entity.SceneObject.AddComponent<Handler>() : null;
        if (!handles)
        {
            // A behaviour that takes no taps shows that the module looks for ITapHandler and not
            // for just any behaviour.
            entity.SceneObject.AddComponent<Plain>();
        }

        entity.AxialPosition = new AxialPosition(0, 0);
        return (entity, handler);
    }

    [EventHandler(TapEvent.ENTITY)]
    private void OnTapped(IEntity entity) => _tapped.Add(entity);

    private sealed class Handler : EntityBehaviour, ITapHandler
    {
        /// <summary>
        /// Holds one entry per call, so a single true proves both that the handler ran once and
        /// that the player caused it.
        /// </summary>
        public List<bool> Taps { get; } = [];

        public void Execute(bool byPlayer) => Taps.Add(byPlayer);
    }

    private sealed class Plain : EntityBehaviour;

    /// <summary>
    /// Claims to have characters, so that ground taps lead to a walk, and finishes each walk at
    /// once, so Walks is filled by the time TapExecute returns.
    /// </summary>
    private sealed class Walker : ICharactersManager
    {
        public List<Vector3> Walks { get; } = [];

        public bool HasCharacters => true;

        public IEntity? LastUsed => null;

        public IEntity? Next => null;

        public void Initialize()
        {
        }

        public GameTask NavigateCharacterToPositionAsync(Vector3 worldPosition)
        {
            Walks.Add(worldPosition);
            return GameTask.Completed;
        }
    }

    private sealed class MapBedPlace : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        public Tidewick.Game.Location.ILocationModel? Model => null;

        public TagsController MapTags { get; } = new();
    }
}
