using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>
/// The entity goes, and its reward is granted, without animation. A blueprint's mark lasts only until the end of the first
/// tick, which is all that tick's rules need; the rules add it again wherever an interaction must skip its animation.
/// </summary>
[JsonPolymorph, Cleanup]
public sealed class NoAnimation : ISerializableComponent;
