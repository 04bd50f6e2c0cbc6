using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>A live extended campaign.</summary>
public interface IECModel : IContentModel
{
    ECReference? Reference { get; }
}
