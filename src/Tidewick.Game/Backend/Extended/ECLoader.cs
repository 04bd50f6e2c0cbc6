using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>Downloads and keeps the catalogs and bundles of extended campaigns, under "ExtendedContent".</summary>
public sealed class ECLoader : ContentLoader
{
    protected override string Type => "EC";

    protected override string Root => "ExtendedContent";
}
