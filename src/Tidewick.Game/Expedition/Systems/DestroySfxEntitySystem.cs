/*
 * Reacts to ToDelete, which DestroyMapEntitySystem adds earlier in the tick, for instance, and
 * plays the sound named by the twin's DestroySfx; twins without that component make no sound.
 */
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Plays the sound of an entity leaving the map.</summary>
public sealed class DestroySfxEntitySystem : ReactiveSystem
{
    [Inject] private IAudioManager AudioManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<ToDelete>().Include<DestroySfx>();

    protected override void Execute(Entity entity) => AudioManager.PlaySound(entity.Get<DestroySfx>().Sfx, CancellationToken);
}
