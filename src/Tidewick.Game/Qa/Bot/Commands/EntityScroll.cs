using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Brings a map entity into view before the bot touches it, as a player's eye would.</summary>
public static class EntityScroll
{
    public const float SECONDS = 0.4f;

    public static GameTask ScrollTo(this CameraController camera, IEntity entity) =>
        camera.ScrollToAsync(entity.WorldPosition, SECONDS, 0, Ease.InOutQuad);
}
