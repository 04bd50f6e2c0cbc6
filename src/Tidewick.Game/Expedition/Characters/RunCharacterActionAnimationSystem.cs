using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>
/// Sends the character of a verified interaction to the entity to work there, and lets the interaction go on once the
/// character has done so, whether it got there or not.
/// </summary>
public sealed class RunCharacterActionAnimationSystem : ReactiveSystem
{
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<CharacterLink>()
        .Exclude<NoAnimation>();

    protected override void Execute(Entity entity) => RunAsync(entity).Forget();

    private async GameTask RunAsync(Entity entity)
    {
        // The link lives for this tick only, so it is read before the first wait.
        var character = entity.Get<CharacterLink>().InstanceId;
        var source = new CompletionSource();
        entity.Add(new WaitCharacter { InstanceId = character, CompletionSource = source });
        try
        {
            var target = Context.Map?.GetEntity(entity.Get<EntityLink>().InstanceId)
                ?? throw new InvalidOperationException($"{entity} has no entity on the map.");
            await CharactersManager.NavigateCharacterToEntityAsync(character, target, false, CancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The character was sent elsewhere, or the visit ends.
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            source.TrySetResult();
        }
    }
}
