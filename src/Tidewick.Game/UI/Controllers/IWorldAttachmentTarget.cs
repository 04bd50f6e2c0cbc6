using Tidewick.Game.Location.UI;

namespace Tidewick.Game.UI.Controllers;

/// <summary>A view that keeps over a point of the world while it shows.</summary>
public interface IWorldAttachmentTarget
{
    WorldAttachTarget Target { get; }
}
