using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Expedition;
using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Game.Qa.Cheats.Dialogs;

/// <summary>
/// The choice "Dialogs" of the tab "Other": plays the scripted dialogs of the loaded location one after another, without
/// the scenarios that start them. A location's dialogs are the dialog assets whose key holds its id and "_dialog_".
/// </summary>
public sealed class DialogsCheatProvider : ICheatProvider
{
    public const string HEADER = "Dialogs";
    public const string DIALOG_INFIX = "_dialog_";

    private string? _currentDialog;
    private CancellationTokenSource? _source;

    [Inject] private IExpeditionContext LocationContext { get; init; } = null!;
    [Inject] private DialogManager DialogManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new(HEADER,
        [
            new CheatItem.Button("Play all dialogs", () => PlayDialogs("", false)),
            new CheatItem.Button("Stop playing dialogs", StopPlayingDialogs),
            new CheatItem.GroupH(
                new CheatItem.Input("Dialog", OnDialogChange),
                new CheatItem.Button("Play dialog", () => PlayDialogs(_currentDialog, false)),
                new CheatItem.Button("Play from", () => PlayDialogs(_currentDialog, true))),
        ], Type: CheatListType.CommonTab),
    ];

    /// <summary>Whether a playback runs; further requests wait for its end or for "Stop playing dialogs".</summary>
    public bool Playing => _source != null;

    private string LocationId => LocationContext.Location?.TokenConfig?.ID ?? "";

    /// <summary>Plays each dialog whose key holds the location's prefix and the index, or, <paramref name="from"/>, every dialog from the first such on.</summary>
    public CheatAction PlayDialogs(string? index, bool from)
    {
        if (_source != null)
        {
            return CheatAction.Hide;
        }

        _source = new CancellationTokenSource();
        var prefix = LocationId + DIALOG_INFIX;
        var target = prefix + index;
        if (Catalog() is not { } catalog)
        {
            return CheatAction.Hide;
        }

        PlayAllDialogs(Collect(catalog, prefix, target, from), _source.Token).Forget();
        return CheatAction.Hide;
    }

    public CheatAction StopPlayingDialogs()
    {
        if (_source is { } source)
        {
            source.Cancel();
            source.Dispose();
            _source = null;
        }

        return CheatAction.Hide;
    }

    public async GameTask PlayAllDialogs(IEnumerable<AssetLocation> locations, CancellationToken token)
    {
        foreach (var location in locations)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            var dialog = await GameEngine.Current.Assets.LoadAsync<Dialog>(location.Key, CancellationToken.None);
            await DialogManager.Show(dialog).HideCompletion;
        }

        EndPlaying();
    }

    public async GameTask PlayAllDialogs(IEnumerable<Dialog> dialogs, CancellationToken token)
    {
        foreach (var dialog in dialogs)
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            await DialogManager.Show(dialog).HideCompletion;
        }

        EndPlaying();
    }

    public (CheatAction, string) OnDialogChange(string text)
    {
        _currentDialog = text;
        return (CheatAction.None, text);
    }

    private void EndPlaying()
    {
        _source?.Cancel();
        _source?.Dispose();
        _source = null;
    }

    /// <summary>The location's own catalog when one is loaded, else the game's main content.</summary>
    private AssetCatalog? Catalog()
    {
        var catalogs = GameEngine.Current.Assets.Catalogs;
        if (catalogs.Count == 0)
        {
            return null;
        }

        var id = LocationId;
        return catalogs.FirstOrDefault(catalog => catalog.Id.Contains(id, StringComparison.Ordinal)) ?? catalogs.Main;
    }

    /// <summary>In the catalog's key order, each dialog once, though several keys name it.</summary>
    private static List<AssetLocation> Collect(AssetCatalog catalog, string prefix, string target, bool from)
    {
        var found = new List<AssetLocation>();
        var seen = new HashSet<AssetLocation>();
        var started = !from;
        foreach (var key in catalog.Keys)
        {
            foreach (var location in catalog.Locate<Dialog>(key))
            {
                if (!location.Key.Contains(from ? prefix : target, StringComparison.Ordinal))
                {
                    continue;
                }

                if (location.Key.Contains(target, StringComparison.Ordinal) || started)
                {
                    if (seen.Add(location))
                    {
                        found.Add(location);
                    }

                    started = true;
                }
            }
        }

        return found;
    }
}
