/*
 * Checks decor content in two passes and adds each finding to the report, against the
 * configuration or location at fault. The first pass looks at each decor configuration by itself.
 * The second pairs a town location with its configuration by GUID, reads its designed map and
 * passes both to CheckDesign, which tests the saved places one by one. No state outlives a call.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// Decor that breaks play without an error: a decor that no decor item list holds cannot be owned, one without a view
/// stands unseen, and a designed place of an unknown kind, or holding decor that its kind cannot take, is never made or
/// shows the wrong decor.
/// </summary>
internal sealed class DecorRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        // One set over all item lists together, so a decor passes if any single list holds it.
        var owned = content.All<DecorItemConfig>().SelectMany(static config => config.Items).ToHashSet();
        foreach (var config in content.All<DecorConfig>())
        {
            foreach (var decor in config.Decors.Where(decor => !owned.Contains(decor.Reference)))
            {
                content.Add(config, $"the decor \"{decor.Reference.AssetName}\" is in no decor item list, so nobody can own it.");
            }

            foreach (var decor in config.Decors.Where(static decor => decor.View == null))
            {
                content.Add(config, $"the decor \"{decor.Reference.AssetName}\" has no view, so it stands unseen.");
            }

            foreach (var placeholder in config.Placeholders.Where(static placeholder => placeholder.View == null))
            {
                content.Add(config, $"the place \"{placeholder.Reference.AssetName}\" has no view, so no tap finds it.");
            }
        }

        foreach (var location in content.All<MetaLocationConfig>())
        {
            var config = content.All<DecorConfig>().FirstOrDefault(config => config.Guid == location.DecorConfig?.Guid);
            // A location with no matching configuration, no content or an unreadable map is passed
            // over without a message here.
            if (config != null && location.Content is { } text && Read(text.Text) is { } design)
            {
                CheckDesign(content, location, config, design);
            }
        }
    }

    private static void CheckDesign(ContentReport content, MetaLocationConfig location, DecorConfig config, CoreMapData design)
    {
        // Stays null when no prefab matches the location's map or it has no board view; the
        // off-board test is then skipped, while the others still run.
        var board = content.All<Prefab>().FirstOrDefault(prefab => prefab.Guid == location.Map?.Guid)?.Root
            .GetComponentInChildren<MergeBoardView>(includeInactive: true);
        // Shared by all places of this design, so an overlap is reported for whichever place comes
        // later in the loop.
        var cells = new HashSet<AxialPosition>();
        foreach (var (id, saved) in design.MergeRecord.Decor)
        {
            var record = JsonPolymorph.Deserialize<DecorPlaceholderRecord>(saved);
            var where = $"the designed decor place {id}";
            // The key and the id inside the record must agree, as messages name the place by its
            // key.
            if (record == null || record.Id != id)
            {
                content.Add(location, $"{where} is filed under another id, or cannot be read.");
                continue;
            }

            // The kind supplies the size, so without it neither the decor nor the covered cells
            // can be tested.
            if (config.GetPlaceholder(record.Placeholder) is not { } kind)
            {
                content.Add(location, $"{where} names the place kind \"{record.Placeholder}\", which the decor configuration lacks.");
                continue;
            }

            if (record.Decor is { } reference)
            {
                var decor = config.GetDecor(reference);
                if (decor == null)
                {
                    content.Add(location, $"{where} holds the decor \"{reference}\", which the decor configuration lacks.");
                }
                else if (decor.Size != kind.Size)
                {
                    content.Add(location, $"{where} is {kind.Size} but holds \"{decor.Reference.AssetName}\" of {decor.Size}.");
                }
            }

            // Each bad cell gets its own message, so a 2 by 2 place wholly off the board yields
            // four.
            foreach (var cell in Cells(record.Position, kind.Size))
            {
                if (!cells.Add(cell))
                {
                    content.Add(location, $"{where} covers {cell}, which another place covers already.");
                }

                if (board != null && !board.MergeRegions.Any(region => region.IsPositionInside(cell)))
                {
                    content.Add(location, $"{where} covers {cell}, off the board.");
                }
            }
        }
    }

    /// <summary>
    /// Counts up from the anchor, the lowest corner: anchor (3, 5) with size 2 by 1 gives (3, 5)
    /// and (4, 5). A zero side gives no cells.
    /// </summary>
    private static IEnumerable<AxialPosition> Cells(AxialPosition anchor, AxialSize size)
    {
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                yield return new AxialPosition(anchor.X + x, anchor.Y + y);
            }
        }
    }

    private static CoreMapData? Read(string text)
    {
        try
        {
            return Json.Deserialize<CoreMapData>(text);
        }
        catch (Exception error) when (error is Newtonsoft.Json.JsonException or JsonException)
        {
            // The designed board's own rule reports a map data that cannot be read.
            return null;
        }
    }
}
