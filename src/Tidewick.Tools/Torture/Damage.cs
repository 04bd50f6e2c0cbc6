using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Tools.Torture;

/// <summary>One way of damaging a save: its name in the report, and the bytes that it leaves in one file of the save.</summary>
/// <param name="Name">A kind and a particular, as "truncated/at 30%".</param>
internal sealed record Damage(string Name, Func<OriginalSave, byte[]> Apply)
{
    /// <summary>The file of the persistent folder that the damage strikes; by default the profile.</summary>
    public string Target { get; init; } = Constants.PROFILE_FILE_NAME;

    public bool StrikesTheProfile => Target == Constants.PROFILE_FILE_NAME;

    /// <summary>Puts the damaged bytes where the file goes; by default as its content.</summary>
    public Action<string, byte[]> Place { get; init; } = File.WriteAllBytes;

    /// <summary>A damage made by changing the profile's tree, which is then written as the game writes it.</summary>
    public static Damage Edit(string name, Action<JObject> change) => new(name, save =>
    {
        var tree = save.Tree();
        change(tree);
        return OriginalSave.Encode(tree);
    });

    /// <summary>A damage to the text as it stands.</summary>
    public static Damage OfText(string name, Func<string, string> change) =>
        new(name, save => OriginalSave.Encode(change(save.Text)));

    public override string ToString() => Name;
}

/// <summary>The damage needs something that this save lacks, as a board in a location that has none yet.</summary>
internal sealed class NotApplicable(string lack) : Exception(lack);
