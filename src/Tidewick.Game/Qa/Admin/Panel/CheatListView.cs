/*
 * Builds a prefab path from each control's ViewKind and spawns the rows through the base list,
 * keeping one reference per kind.
 */
using Tidewick.Game.Qa.Admin.Rows;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>The rows of a page or of a group: each control takes the row template of its kind.</summary>
public sealed class CheatListView : ListView
{
    public const string PREFIX = "Assets/GameAssets/Qa/Admin/Rows/CheatView";
    public const string EXTENSION = ".prefab";

    private readonly Dictionary<string, AssetReference> _assets = [];

    public override bool UseElement => false;

    public AssetReference GetAsset(CheatItem cheat)
    {
        if (!_assets.TryGetValue(cheat.ViewKind, out var asset))
        {
            // A ViewKind of "X" gives CheatViewX.prefab, so kind and prefab must be renamed
            // together.
            _assets[cheat.ViewKind] = asset = new AssetReference(PREFIX + cheat.ViewKind + EXTENSION);
        }

        return asset;
    }

    /// <summary>
    /// CheatTabView's callback sets each row's ActionHandler, which must happen after the row's
    /// OnInitialize, since that clears it.
    /// </summary>
    public GameTask Spawn(IReadOnlyList<CheatItem> models, Action<CheatItem, ICheatView>? callback, CancellationToken cancellation) =>
        Spawn(models, GetAsset, callback, cancellation);
}
