using Tidewick.Engine.Animation;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>
/// The characters of the loaded map: which are on the map and which are away as quests go, which work on an entity's
/// timer, and which one answers an interaction or a tap on the ground: the nearest free one of the kinds asked for.
/// </summary>
public sealed class CharactersManager : ICharactersManager, IEventListener, IDisposable
{
    private const float FocusSeconds = 0.5f;

    private readonly Dictionary<int, Character> _characters = [];
    private readonly Dictionary<string, Character> _charactersByBlueprints = [];
    private readonly HashSet<int> _busyCharacters = [];
    private Character? _lastUsed;
    private bool _disposed;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;

    [Inject] private JobFactory JobFactory { get; init; } = null!;

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    [Inject] private CameraController CameraController { get; init; } = null!;

    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public bool HasCharacters => _characters.Count > 0;

    /// <summary>The character sent somewhere last while it still stands, else the first.</summary>
    /// <exception cref="InvalidOperationException">The map has no characters.</exception>
    public Character LastUsed
    {
        get => _lastUsed is { } last && last.SceneObject.IsAlive() ? last : _characters.Values.First();
        set => _lastUsed = value;
    }

    /// <summary>The first character other than the last used one; the last used one when it is alone.</summary>
    public Character Next
    {
        get
        {
            var last = LastUsed;
            return _characters.Values.FirstOrDefault(character => character != last) ?? last;
        }
    }

    IEntity? ICharactersManager.LastUsed => HasCharacters ? LastUsed.Entity : null;

    IEntity? ICharactersManager.Next => HasCharacters ? Next.Entity : null;

    /// <summary>Learns the map's characters, brings strays back, sets who is away, and sends workers back to their timers.</summary>
    /// <exception cref="ArgumentException">Two characters share a blueprint.</exception>
    public void Initialize()
    {
        if (Context.Map is not { } map)
        {
            return;
        }

        foreach (var entity in map.Entities)
        {
            if (entity.Behaviour.GetType() == typeof(Character))
            {
                _characters.Add(entity.InstanceId, (Character)entity.Behaviour);
            }
        }

        foreach (var character in _characters.Values)
        {
            character.Validate();
        }

        foreach (var character in _characters.Values)
        {
            _charactersByBlueprints.Add(character.Entity.Blueprint?.GUID ?? "", character);
        }

        CheckCharacterRequirements();
        RestoreWorkers();
    }

    public Character? GetCharacter(int instanceId) => _characters.GetValueOrDefault(instanceId);

    public void SetBusy(int instanceId, bool busy)
    {
        if (busy)
        {
            _busyCharacters.Add(instanceId);
        }
        else
        {
            _busyCharacters.Remove(instanceId);
        }
    }

    /// <summary>Whether the character works on an entity's timer.</summary>
    public bool IsBusy(Character character) => _busyCharacters.Contains(character.InstanceId);

    /// <summary>The free character of the kinds that is best placed for the point, or none.</summary>
    /// <exception cref="KeyNotFoundException">A kind has no character on the map.</exception>
    public Character? GetFreeCharacter(IEnumerable<AssetReference> blueprints, Vector3 worldPosition)
    {
        using var candidatesScope = HashSetScope<INavigateJobRunner>.Create(out var candidates);
        foreach (var blueprint in blueprints)
        {
            var character = _charactersByBlueprints[blueprint.Guid];
            if (character.Available)
            {
                candidates.Add(character);
            }
        }

        using var rankedScope = ListScope<INavigateJobRunner>.Create(out var ranked);
        return GetJobRunners(candidates, ranked, worldPosition).FirstOrDefault() as Character;
    }

    /// <summary>Turns the camera to the character of the kinds whose own timer ends first; to none when all are away.</summary>
    /// <exception cref="KeyNotFoundException">A kind has no character on the map.</exception>
    public GameTask FocusTheMostAppropriateCharacter(IEnumerable<AssetReference> blueprints)
    {
        Character? pick = null;
        var least = long.MaxValue;
        foreach (var blueprint in blueprints)
        {
            var character = _charactersByBlueprints[blueprint.Guid];
            var remaining = EntityProcessManager.GetProcessRemaining(character.InstanceId);
            if (character.Available && (pick == null || remaining < least))
            {
                (pick, least) = (character, remaining);
            }
        }

        // All of them being away is an ordinary answer for the caller, which goes on to say so.
        return pick == null
            ? GameTask.Completed
            : CameraController.ScrollToAsync(pick.Entity.WorldPosition, FocusSeconds, 0, Ease.InOutQuad);
    }

    /// <summary>Sends the character to work at the entity until the entity's timer ends, at least a second.</summary>
    /// <returns>False when no way leads there.</returns>
    /// <exception cref="KeyNotFoundException">No character has the id.</exception>
    public async GameTask<bool> NavigateCharacterToEntityAsync(
        int instanceId, IEntity entity, bool instant, CancellationToken cancellationToken)
    {
        var character = GetCharacter(instanceId) ?? throw new KeyNotFoundException("instanceId");
        cancellationToken.ThrowIfCancellationRequested();
        if (!NavigationManager.CheckNavigationToEntity(entity))
        {
            return false;
        }

        NavigationManager.TeleportToTheSameNavigationAreaIfNecessary(character.Entity, entity);
        if (!NavigationManager.IsPathExist(character.Entity, entity))
        {
            return false;
        }

        var remaining = EntityProcessManager.GetProcessRemaining(entity.InstanceId);
        LastUsed = character;
        var job = JobFactory.Create<CompositeJob>(false).Build(
        [
            JobFactory.Create<NavigateToEntityJob>(true).Build(character, entity, instant),
            JobFactory.Create<WorkJob>(true).Build(character, entity, Math.Max(1, remaining)),
        ]);
        return await character.RunJobAsync(job);
    }

    /// <summary>Sends the best placed character that can get there walking to the ground under the point.</summary>
    public async GameTask NavigateCharacterToPositionAsync(Vector3 worldPosition)
    {
        if (Context.Map is not { } map)
        {
            return;
        }

        var target = map.GetAxialPosition(worldPosition);
        using var scope = ListScope<INavigateJobRunner>.Create(out var runners);
        foreach (var runner in GetJobRunners(runners, worldPosition))
        {
            if (!NavigationManager.CheckNavigationToAxialPosition(target))
            {
                continue;
            }

            NavigationManager.TeleportToTheSameNavigationAreaIfNecessary(runner.Entity, target);
            if (!NavigationManager.IsPathExist(runner.Entity, target))
            {
                continue;
            }

            LastUsed = (Character)runner;
            var walk = JobFactory.Create<NavigateToAxialPositionJob>(true).Build(runner, target, false, false, false);
            await runner.RunJobAsync(walk);
            map.CheckIfEntityBlockedAndTeleport(runner.Entity);
            return;
        }
    }

    /// <summary>The characters that may be sent: on the map and not bound to a timer, in the map's order.</summary>
    public IEnumerable<Character> GetJobRunners()
    {
        foreach (var character in _characters.Values)
        {
            if (!_busyCharacters.Contains(character.InstanceId) && character.Available)
            {
                yield return character;
            }
        }
    }

    /// <summary>Adds the characters that may be sent, the free first, then the nearest to the point.</summary>
    public List<INavigateJobRunner> GetJobRunners(List<INavigateJobRunner> result, Vector3 worldPosition)
    {
        result.AddRange(GetJobRunners().Cast<INavigateJobRunner>().SortByBusy().SortByDistance(worldPosition));
        return result;
    }

    /// <summary>As <see cref="GetJobRunners(List{INavigateJobRunner}, Vector3)"/>, of the possible ones only.</summary>
    public List<INavigateJobRunner> GetJobRunners(
        ISet<INavigateJobRunner> possibles, List<INavigateJobRunner> result, Vector3 worldPosition)
    {
        result.AddRange(GetJobRunners().Cast<INavigateJobRunner>().Where(possibles.Contains).SortByBusy().SortByDistance(worldPosition));
        return result;
    }

    /// <summary>Sends away the characters whose time away has begun and not ended, and brings back the others.</summary>
    [EventHandler(QuestEvent.INITIATED)]
    [EventHandler(QuestEvent.ACTIVATED)]
    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(QuestEvent.CONCLUDED)]
    public void CheckCharacterRequirements()
    {
        var requirements = Context.MapData?.CharacterRequirements ?? [];
        foreach (var (instanceId, character) in _characters)
        {
            var entry = requirements.Find(candidate => candidate.InstanceId == instanceId);
            character.Available = entry == null || !entry.Requirements.Any(pair =>
                Checker.Check(pair.StartRequirement) && !Checker.Check(pair.FinishRequirement));
        }
    }

    [EventHandler(EntityProcessEvent.ADD)]
    public void OnProcessAdd(IEntity? entity, EntityProcessItem processItem) => MarkWorkers(processItem, true);

    [EventHandler(EntityProcessEvent.REMOVE)]
    public void OnProcessRemoved(IEntity? entity, EntityProcessItem processItem) => MarkWorkers(processItem, false);

    public void Dispose()
    {
        _disposed = true;
        _characters.Clear();
        _charactersByBlueprints.Clear();
    }

    private void MarkWorkers(EntityProcessItem processItem, bool busy)
    {
        foreach (var id in processItem.BusyEntities)
        {
            if (_characters.ContainsKey(id))
            {
                SetBusy(id, busy);
            }
        }
    }

    // A character that worked on a timer when the player left stands beside it again at once and goes on working.
    private void RestoreWorkers()
    {
        foreach (var (entityId, process) in EntityProcessManager.Processes)
        {
            if (Context.Map?.GetEntity(entityId) is not { } entity)
            {
                continue;
            }

            foreach (var id in process.Record.BusyEntities)
            {
                if (_characters.ContainsKey(id))
                {
                    SetBusy(id, true);
                    NavigateCharacterToEntityAsync(id, entity, true, CancellationToken.None).Forget();
                }
            }
        }
    }
}
