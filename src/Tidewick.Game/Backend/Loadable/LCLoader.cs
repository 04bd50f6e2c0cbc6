using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>Loads the catalogs and bundles of loadable campaigns, under "LoadableContent" and the placeholder "$CDN_LC$".</summary>
public sealed class LCLoader : ContentLoader
{
    protected override string Type => "LC";

    protected override string Root => "LoadableContent";
}
