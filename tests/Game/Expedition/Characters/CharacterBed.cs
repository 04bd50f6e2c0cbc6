/*
 * Extends the navigation bed with the services, record and prefab that character tests need. The
 * constructor prepares a profile, binds the visit's services, gives the visit a location model
 * over Record and writes the Walker prefab; it resolves nothing, so a derived class can still bind
 * more and lay out its map. Walker then builds characters from that prefab, puts them on the map
 * and, unless told otherwise, starts them.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Expedition.Navigation;

namespace Tidewick.Tests.Game.Expedition.Characters;

/// <summary>A walkable map with the jobs, timers and characters manager of its visit, and characters to stand on it.</summary>
public abstract class CharacterBed : NavigationBed
{
    protected CharacterBed()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        VisitContainer.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        VisitContainer.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        VisitContainer.Bind<JobFactory>();
        VisitContainer.Bind<CharactersManager>().AsSelfAndInterfaces();
        VisitContainer.Bind<RequirementChecker>();
        // Property initialisers run before the constructor's body, so Audio here and Record below
        // already exist.
        VisitContainer.BindInstance<IAudioManager>(Audio);
        Visit.Model = new Island(Record);
        // Tap and IdleEmotion are the only animation keys with a case; skipInvalidCases covers the
        // others, which therefore end at once.
        WriteContent("Walker.prefab.json", """
            {
              "Entity": {},
              "Character": { "cellMoveDuration": 0.2, "cellRunDuration": 0.1, "maxPathLength": 6, "maxPathForWalk": 4 },
              "AnimationBehaviour": { "action": { "skipInvalidCases": true, "cases": [
                { "key": "Tap", "enterAction": { "__type": "Delay", "duration": 0.5 }, "canReuseSameCase": true },
                { "key": "IdleEmotion", "enterAction": { "__type": "Delay", "duration": 0.5 }, "canReuseSameCase": true }
              ] } },
              "ShowReaction": {}, "HideReaction": {}
            }
            """);
    }

    protected RecordingAudio Audio { get; } = new();

    protected ExpeditionRecord Record { get; } = new("P_001FS");

    /// <summary>
    /// Resolved on each use and not in the constructor, so that a derived class can finish its
    /// bindings and its map first.
    /// </summary>
    protected CharactersManager Characters => VisitContainer.Resolve<CharactersManager>();

    protected EntityProcessManager Processes => VisitContainer.Resolve<EntityProcessManager>();

    protected JobFactory Jobs => VisitContainer.Resolve<JobFactory>();

    /// <summary>
    /// A character of the kind, started: its tap and its emotion last half a second, its other animations end at once, and
    /// its show and hide play nothing. It walks a cell in a fifth of a second and runs one in a tenth.
    /// </summary>
    protected Character Walker(int id, int x, int y, string kind = "odalie", bool start = true)
    {
        var entity = Engine.Assets.Load<Prefab>("Walker").Instantiate().GetComponent<Entity>()!;
        var character = entity.SceneObject.GetComponent<Character>()!;
        // Kind, id, footprint and position are all set before injection and Initialize, so the
        // entity starts its life complete.
        entity.SetInstanceBlueprint(new Blueprint { Reference = new BlueprintReference(kind) });
        entity.InstanceId = id;
        // A single value, so the character takes up one cell.
        entity.PassabilityMap.SetMap([true], entity.AxialSize);
        entity.AxialPosition = Cell(x, y);
        // Derived from the cell just set, so that the position in the world and the one on the
        // grid agree; it has to follow the line above.
        entity.WorldPosition = Map.GetWorldPosition(entity.AxialPosition);
        VisitContainer.Inject(entity);
        VisitContainer.Inject(character);
        entity.Initialize();
        // Added once it is initialised and has its cell, so the map does not receive it at a
        // default position.
        Map.AddEntity(entity);
        // With start false the character stands on the map unstarted, and a test can start it at a
        // moment of its own.
        if (start)
        {
            Await(entity.StartAsync(CancellationToken.None));
        }

        return character;
    }

    protected static BlueprintReference Kind(string kind) => new(kind);

    /// <summary>
    /// Takes its ID from the record, so that the visit's model and its saved state name the same
    /// location.
    /// </summary>
    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "EXPEDITION";

        public LocationRecord? Record => record;
    }
}
