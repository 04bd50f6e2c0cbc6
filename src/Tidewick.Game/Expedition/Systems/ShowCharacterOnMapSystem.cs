/*
 * Reacts to an interaction that failed with LackOfCharacters: it focuses a character that fits the
 * twin's requirement, then raises an alert, waiting for neither.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Shows the player that no character is free for the interaction, and which one would do it.</summary>
public sealed class ShowCharacterOnMapSystem : ReactiveSystem
{
    public const string ALERT_KEY = "alert.characters.unavailable";

    [Inject] private CharactersManager CharactersManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionFailed>().Include<LackOfCharacters>();

    protected override void Execute(Entity entity)
    {
        // A twin without a CharacterRequirement gets no focus, yet the alert still appears.
        if (entity.TryGet<CharacterRequirement>(out var requirement))
        {
            // Each required reference is rebuilt from its Guid as a BlueprintReference, and the
            // manager picks among them.
            CharactersManager.FocusTheMostAppropriateCharacter(requirement.CharactersReferences.Select(static reference => new BlueprintReference(reference.Guid))).Forget();
        }

        AlertManager.ShowAlert(new AlertModel(new LocalizationText(ALERT_KEY))).Forget();
    }
}
