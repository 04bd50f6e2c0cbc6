using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Picks the character that carries out an accepted interaction which only some kinds of character can do: the free one
/// best placed for the entity. With none free, the interaction fails for want of characters.
/// </summary>
public sealed class CheckCharacterRequirementSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionReady>()
        .Include<CharacterRequirement>()
        .Exclude<InteractionFailed>();

    protected override void Execute(Entity entity)
    {
        var position = Context.GetMapEntity(entity)?.WorldPosition ?? Vector3.Zero;
        var character = CharactersManager.GetFreeCharacter(entity.Get<CharacterRequirement>().CharactersReferences, position);
        if (character == null)
        {
            entity.Add<InteractionFailed>();
            entity.Add(new LackOfCharacters { IsComplexInteraction = false });
        }
        else
        {
            entity.Add(new CharacterLink { InstanceId = character.InstanceId });
        }
    }
}
