using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Visuals;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>A live campaign of loadable content: a time-limited event, offer or tournament that the back end delivered.</summary>
public interface ILCModel : IContentModel
{
    /// <summary>Names the campaign's kind, whatever its id and version.</summary>
    LCReference Reference { get; }

    /// <summary>The visuals that the campaign shows in the UI container of that name, in the config's order.</summary>
    IEnumerable<LCVisual> CanCreate(IGameStateContext context, string container);
}
