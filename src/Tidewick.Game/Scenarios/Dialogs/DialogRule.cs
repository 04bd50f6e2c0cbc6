using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Scenarios.Characters;
using static Tidewick.Game.Scenarios.Dialogs.DialogEntry;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>
/// What leaves a dialog stuck or wrong on screen without a word: a note before the first line, which stops the dialog while
/// the tap has nothing to go on with; a slot that the window lacks; a character that no database knows, shown as the
/// unknown portrait; and a config whose default names no window, or whose emotions lack a decoration.
/// </summary>
internal sealed class DialogRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var characters = content.All<CharacterDatabase>().SelectMany(static database => database.Characters).Select(static character => character.ID).ToHashSet();
        foreach (var dialog in content.All<Dialog>())
        {
            CheckDialog(content, dialog, characters);
        }

        foreach (var config in content.All<DialogConfig>())
        {
            CheckConfig(content, config);
        }
    }

    private static void CheckDialog(ContentReport content, Dialog dialog, HashSet<string> characters)
    {
        var spoken = false;
        foreach (var entry in dialog.Entries)
        {
            spoken |= entry is Speech;
            if (entry is Flynote && !spoken)
            {
                content.Add(dialog, "A flynote before the first speech stops the dialog before any tap can go on; move it after a speech.");
            }

            foreach (var index in Slots(entry).Where(static index => index is < 0 or >= SLOTS))
            {
                content.Add(dialog, $"The slot {index} does not exist; the window has {SLOTS}, from 0 to {SLOTS - 1}.");
            }

            foreach (var name in Names(entry).Where(name => name.Length > 0 && characters.Count > 0 && !characters.Contains(name)))
            {
                content.Add(dialog, $"No character database knows \"{name}\", so the slot shows the unknown portrait.");
            }
        }
    }

    private static void CheckConfig(ContentReport content, DialogConfig config)
    {
        if (string.IsNullOrEmpty(config.Preferences.Prefab))
        {
            content.Add(config, "The default preferences must name the dialog window, which the ready-made presets leave to them.");
        }

        var missing = Enum.GetValues<SpeechEmotion>().Where(emotion => emotion != SpeechEmotion.None && config.GetEmotion(emotion) == null);
        foreach (var emotion in missing)
        {
            content.Add(config, $"The emotion {emotion} has no decoration, so a speech that asks for it shows none.");
        }
    }

    private static IEnumerable<int> Slots(IDialogEntry? entry) => entry switch
    {
        Speaker speaker => speaker.States.Select(static state => state.Index),
        ChangeSpeaker change => [change.Index],
        SpeakerVisibility visibility => [visibility.Index],
        Speech speech => [speech.Index],
        _ => [],
    };

    private static IEnumerable<string> Names(IDialogEntry? entry) => entry switch
    {
        Speaker speaker => speaker.States.Select(static state => state.Name),
        ChangeSpeaker change => [change.Name],
        _ => [],
    };
}
