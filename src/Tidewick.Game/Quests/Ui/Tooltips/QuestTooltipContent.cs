/*
 * Fills a quest tooltip's head from the injected task: title, icon, counter and the id of the
 * marker. OnInitialize does this once the base has been initialized, and Show plays the seal for a
 * finished task.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Location.Actions.Kinds;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>
/// The head of a quest tooltip. Its marker is where the task's rewards fly from, and a finished task plays its seal.
/// </summary>
public sealed class QuestTooltipContent : UIModule<QuestTooltipContentInjection>, ITooltipContentShow
{
    /// <summary>The start of the marker's id, which the quest's GUID completes.</summary>
    public const string MARKER_PREFIX = "quest_marker_";

    [Serialized] private LocalizationModule _title = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _counter = null!;
    [Serialized] private PlayLegacyAnimation? _playLegacyAnimation;
    [Serialized] private Anchor? _anchorMarker;

    /// <summary>
    /// Completes at once for an unfinished task or when no animation is assigned.
    /// </summary>
    public GameTask Show(CancellationToken token) =>
        Injection.Model.Record.Complete && _playLegacyAnimation != null ? _playLegacyAnimation.ExecuteAsync(token) : GameTask.Completed;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        var model = Injection.Model;
        _title.UpdateKey(model.Config.Name);
        _anchorMarker?.SetId(MARKER_PREFIX + model.Reference.Guid);
        // A target of 1 in a complex tooltip shows no counter; the same target elsewhere reads
        // "0/1", and a target of 4 is shown in both.
        if (model is IQuestObjectiveCount count && !(count.TargetCount == 1 && Injection.IsComplex))
        {
            _counter.SceneObject.SetActive(true);
            _counter.Text = string.Create(CultureInfo.InvariantCulture, $"{count.CurrentCount}/{count.TargetCount}");
        }
        else
        {
            // Switched off explicitly, so the counter does not depend on the state it was in
            // before.
            _counter.SceneObject.SetActive(false);
        }

        if (model.Config.Icon is { } icon && icon.IsReferenceValid())
        {
            // Awaited, so initialization ends only after the icon's load.
            await _icon.LoadAsset(icon, cancellation);
        }
    }
}
