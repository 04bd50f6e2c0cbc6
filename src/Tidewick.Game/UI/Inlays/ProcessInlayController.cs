using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.UI.Inlays;

/// <summary>Shows the timers over items and entities of a location.</summary>
public sealed class ProcessInlayController : UIControllerBase<ProcessInlayModel, ProcessInlay>;
