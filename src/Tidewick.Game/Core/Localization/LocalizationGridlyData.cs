using Tidewick.Game.Qa.Localization;

namespace Tidewick.Game.Core.Localization;

/// <summary>The views of the outside localization service that hold a source's texts. Only the admin build reads them.</summary>
public sealed class LocalizationGridlyData
{
    [Serialized] public List<ViewData> Views { get; init; } = [];
}
