/*
 * Lists the server's snapshots, narrows them by version and environment for a dropdown, and wires
 * buttons that save, replace, load, delete and link them. RefreshSnapshots fills _snapshots;
 * UpdateParameterDropdowns derives the version choices from it, and UpdateSnapshotDropdown picks
 * the matching entries into _snapshotsInDropdown, in the same order as SnapshotOptions. A click
 * finds its entry through that shared order. The controls exist only from a read of Cheats until
 * DestroyCheats, so the handlers check them for null or fall back to the _current fields.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>The tab "Snapshots", and "Skip Hard Tutorial" in "General".</summary>
public sealed partial class SnapshotsSaver
{
    public const string HEADER = "Snapshots";
    public const int PRIORITY = 500;
    public const string GENERAL = "General";
    public const int GENERAL_PRIORITY = 100;
    public const string SAVED = "admin.snapshots.saved";
    public const string DELETED = "admin.snapshots.deleted";
    public const string ENTER_NAME = "admin.snapshots.enter_name";
    public const string COPIED = "admin.snapshots.copied";
    public const string SELECT_FIRST = "admin.snapshots.select_first";

    /// <summary>
    /// These picks outlive the controls: DestroyCheats leaves them alone, so the next read of
    /// Cheats starts its dropdowns from them.
    /// </summary>
    private string _currentVersion = ANY;
    private string _currentEnvironment = QA;
    private string _currentReplaceEnvironment = QA;

    private CheatItem.Dropdown? _snapshotDropdown;
    private CheatItem.Input? _nameInput;
    private CheatItem.Dropdown? _versionDropdown;
    private CheatItem.Dropdown? _environmentDropdown;
    private CheatItem.Dropdown? _replaceEnvironmentDropdown;

    public IEnumerable<CheatList> Cheats
    {
        // A read makes new controls and overwrites the fields, so the handlers follow the controls
        // of the latest read. No request is sent here; the options are those of the last refresh.
        get
        {
            _snapshotDropdown = new CheatItem.Dropdown("", SnapshotOptions);
            // The suggested name comes from the first quest. With no quest it is empty, and
            // CheckValidName then holds back a save until something is typed.
            _nameInput = new CheatItem.Input(QuestManager.Quests.FirstOrDefault()?.Task.Config.Name ?? "", static text => (CheatAction.None, text));
            _versionDropdown = new CheatItem.Dropdown(_currentVersion, VersionsOption, version =>
            {
                // The new version is combined with the environment already picked, which is why
                // the field of the other filter is passed along.
                _currentVersion = version;
                UpdateSnapshotDropdown(version, _currentEnvironment);
                return version;
            });
            _environmentDropdown = new CheatItem.Dropdown(_currentEnvironment, ENVIRONMENTS, environment =>
            {
                _currentEnvironment = environment;
                UpdateSnapshotDropdown(_currentVersion, environment);
                return environment;
            });
            _replaceEnvironmentDropdown = new CheatItem.Dropdown(_currentReplaceEnvironment, ENVIRONMENTS, environment =>
                _currentReplaceEnvironment = environment);
            return
            [
                new CheatList(HEADER,
                [
                    new CheatItem.GroupV(
                        new CheatItem.GroupH(_snapshotDropdown, new CheatItem.Button("Refresh", () => RefreshSnapshots().Forget(), CheatAction.None)),
                        _nameInput,
                        _versionDropdown,
                        _environmentDropdown,
                        new CheatItem.GroupH(
                            new CheatItem.Button("Save", () => SaveClicked().Forget(), CheatAction.None),
                            new CheatItem.Button("Load", LoadClicked),
                            new CheatItem.Button("Delete", () => DeleteSelectedSnapshot().Forget(), CheatAction.None),
                            new CheatItem.Button("Replace", () => ReplaceClicked().Forget(), CheatAction.None),
                            _replaceEnvironmentDropdown),
                        new CheatItem.GroupH(
                            new CheatItem.GroupV(
                                new CheatItem.Button("Save and Copy Deeplink", () => SaveAndCopyClicked().Forget(), CheatAction.None),
                                new CheatItem.Button("Copy selected Snapshot Deeplink", CopySelectedClicked, CheatAction.None)))),
                ], PRIORITY),
                new CheatList(GENERAL,
                [
                    new CheatItem.GroupH(new CheatItem.Button("Skip Hard Tutorial", () => Load(SKIP_TUTORIAL_SNAPSHOT).Forget(), CheatAction.None)),
                ], GENERAL_PRIORITY),
            ];
        }
    }

    /// <summary>
    /// SnapshotOptions keeps its names while the entries behind them are cleared, which is why
    /// TryGetSnapshotInfoByDropDownValue also checks the index against the entry count.
    /// </summary>
    public void DestroyCheats()
    {
        _snapshots.Clear();
        _snapshotsInDropdown.Clear();
        _snapshotDropdown = _versionDropdown = _environmentDropdown = _replaceEnvironmentDropdown = null;
        _nameInput = null;
    }

    /// <summary>Lists the server's snapshots again. A failed request leaves the listing as it was.</summary>
    public async GameTask RefreshSnapshots()
    {
        var reply = await new Request(SnapshotServer.Address(ServerConfig, SnapshotServer.LIST)).Execute();
        if (!reply.IsSuccess)
        {
            Log.Error("[Snapshots] Failed to load: " + reply);
            return;
        }

        _snapshots.Clear();
        var listed = Json.DeserializeOutside<List<SnapshotInfo?>>(reply.Text) ?? [];
        // Null entries and those with a blank version are dropped. UpdateParameterDropdowns relies
        // on this when it takes the version of an entry as not null.
        _snapshots.AddRange(listed.OfType<SnapshotInfo>().Where(static entry => !string.IsNullOrWhiteSpace(entry.Version)));
        // After a refresh the filter moves to the running game's own version, if the server has a
        // snapshot of it.
        UpdateParameterDropdowns(true);
        Log.Information("[Snapshots] Snapshot refreshed");
    }

    /// <summary>Deletes the selected snapshot on the server and from the listing.</summary>
    public async GameTask DeleteSelectedSnapshot()
    {
        // An id that cannot be a path segment ends the deletion here, before an address is built:
        // without an id the address would be that of the whole collection.
        if (!TryGetSnapshotInfoByDropDownValue(out var info) || SnapshotServer.Segment(info.Id) is not { } segment)
        {
            return;
        }

        var reply = await new Request(SnapshotServer.Address(ServerConfig, SnapshotServer.PREFABS + "/" + segment)).Method("DELETE").Execute();
        if (!reply.IsSuccess)
        {
            Log.Error("[Snapshots] Failed to delete: " + reply);
            return;
        }

        // The selected entry is the same object as in _snapshots, so removing it by reference
        // works. The entry goes only after the server has confirmed, and the dropdowns are then
        // rebuilt without jumping to the game's own version.
        _snapshots.Remove(info);
        UpdateParameterDropdowns(false);
        AlertManager.ShowAlert(new AlertModel(DELETED)).Forget();
        Log.Information("[Snapshots] Snapshot deleted");
    }

    /// <summary>Copies the link of a snapshot, saving the profile as a new one first when no id is given.</summary>
    /// <returns>False when no snapshot id came back, and nothing was copied.</returns>
    public async GameTask<bool> GenerateDeeplink(string? id = null)
    {
        if (string.IsNullOrEmpty(id))
        {
            // SaveSnapshot gives back the empty id when the upload is refused or another one is
            // still running, and the check below turns that into false. An upload that throws
            // passes its exception on to the caller.
            id = await SaveSnapshot(_nameInput?.Value ?? "", _environmentDropdown?.Value ?? _currentEnvironment);
        }

        if (string.IsNullOrEmpty(id))
        {
            Log.Warning("[Snapshots] No snapshot was saved, so no link is copied.");
            return false;
        }

        GameEngine.Current.Host.Clipboard = DeeplinkGenerator.Generate(new SnapshotDeeplink { Snapshot = id });
        AlertManager.ShowAlert(new AlertModel(COPIED)).Forget();
        return true;
    }

    /// <summary>
    /// Does nothing without the controls, so a refresh may run while the cheats are not shown; the
    /// listing is filled all the same.
    /// </summary>
    private void UpdateParameterDropdowns(bool selectOwnVersion)
    {
        if (_versionDropdown == null || _environmentDropdown == null)
        {
            return;
        }

        // The order is by character, not by version number: "1.10.0" comes before "1.9.0". ANY
        // stays first whatever the listing holds.
        VersionsOption = [ANY, .. _snapshots.Select(static entry => entry.Version!).Distinct().Order(StringComparer.Ordinal)];
        _versionDropdown.UpdateOptions(VersionsOption);
        // This is -1 when no listed snapshot was saved by this version; the selection is then not
        // moved.
        var own = VersionsOption.IndexOf(Device.Version);
        if (selectOwnVersion && own >= 0)
        {
            _versionDropdown.Execute(own);
            _versionDropdown.ForceUpdate();
            // The field is read back from the control, so that a later change of the environment
            // filters by the version now selected.
            _currentVersion = _versionDropdown.Value;
        }

        UpdateSnapshotDropdown(_versionDropdown.Value, _environmentDropdown.Value);
    }

    /// <summary>
    /// ANY lifts the version filter only; the environment has to match exactly, so an entry without
    /// one is not offered. With "any" and "QA", for example, the QA snapshots of all versions are
    /// listed.
    /// </summary>
    private void UpdateSnapshotDropdown(string version, string environment)
    {
        _snapshotsInDropdown.Clear();
        _snapshotsInDropdown.AddRange(_snapshots.Where(entry =>
            (version == ANY || entry.Version == version) && entry.Environment == environment));
        // A snapshot without a name still takes a place, as an empty option, because position n
        // here must stand for entry n of _snapshotsInDropdown.
        SnapshotOptions = [.. _snapshotsInDropdown.Select(static entry => entry.Name ?? "")];
        _snapshotDropdown?.UpdateOptions(SnapshotOptions);
    }

    /// <summary>
    /// Looks up the selected name's position in SnapshotOptions and takes the entry at that
    /// position. When it returns false, info is null despite its type, so callers must test the
    /// result first.
    /// </summary>
    private bool TryGetSnapshotInfoByDropDownValue(out SnapshotInfo info)
    {
        info = null!;
        var index = _snapshotDropdown == null ? -1 : SnapshotOptions.IndexOf(_snapshotDropdown.Value);
        if (index < 0 || index >= _snapshotsInDropdown.Count)
        {
            return false;
        }

        info = _snapshotsInDropdown[index];
        return true;
    }

    /// <summary>
    /// Alerts the user when it fails, so callers just stop. The name must be non-empty, which also
    /// means the input exists; callers rely on that when they read _nameInput without a check.
    /// </summary>
    private bool CheckValidName()
    {
        if (_nameInput?.Value is { Length: > 0 })
        {
            return true;
        }

        AlertManager.ShowAlert(new AlertModel(ENTER_NAME)).Forget();
        return false;
    }

    private async GameTask SaveClicked()
    {
        if (CheckValidName())
        {
            await SaveSnapshot(_nameInput!.Value, _environmentDropdown?.Value ?? _currentEnvironment);
        }
    }

    private async GameTask ReplaceClicked()
    {
        // The id must not be empty, because Save takes an empty id as an order to create a new
        // snapshot instead of replacing the selected one.
        if (CheckValidName() && TryGetSnapshotInfoByDropDownValue(out var info) && info.Id is { Length: > 0 } id)
        {
            await SaveSnapshot(_nameInput!.Value, _environmentDropdown?.Value ?? _currentEnvironment, id);
        }
    }

    private CheatAction LoadClicked()
    {
        // An empty value means nothing is selected or the snapshot has no name; neither is loaded.
        if (_snapshotDropdown is { Value.Length: > 0 } && TryGetSnapshotInfoByDropDownValue(out var info) && info.Id is { Length: > 0 } id)
        {
            Load(id).Forget();
        }

        // The cheat window is told to hide whether or not a load was started.
        return CheatAction.Hide;
    }

    private async GameTask SaveAndCopyClicked()
    {
        if (CheckValidName())
        {
            // Called without an id, so the profile is uploaded first and the link names the new
            // snapshot.
            await GenerateDeeplink();
        }
    }

    private void CopySelectedClicked()
    {
        if (_snapshotDropdown is { Value.Length: > 0 } && TryGetSnapshotInfoByDropDownValue(out var info) && info.Id is { Length: > 0 } id)
        {
            GenerateDeeplink(id).Forget();
        }
        else
        {
            // Reached with no selection as well as with a selected entry that has no id.
            AlertManager.ShowAlert(new AlertModel(SELECT_FIRST)).Forget();
        }
    }
}
