using Tidewick.Game.Location;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Classes of the tools that a save names to see whether the game builds them. Each fits the place where it is named, as a
/// record, a location or an item's component, so that only the rule that a save may name nothing outside the game keeps it
/// out. Each counts its constructions.
/// </summary>
internal static class Intruders
{
    private static readonly List<string> BuiltNames = [];

    /// <summary>The full name by which a tag names the class.</summary>
    public static string TagOf(Type intruder) => $"{intruder.FullName}, {intruder.Assembly.GetName().Name}";

    /// <summary>The classes built since the last <see cref="Forget"/>, in order.</summary>
    public static List<string> Built()
    {
        lock (BuiltNames)
        {
            return [.. BuiltNames];
        }
    }

    public static void Forget()
    {
        lock (BuiltNames)
        {
            BuiltNames.Clear();
        }
    }

    // Any thread may read a save.
    public static void Note(object intruder)
    {
        lock (BuiltNames)
        {
            BuiltNames.Add(intruder.GetType().Name);
        }
    }
}

/// <summary>Stands for any record in a dictionary of records.</summary>
internal sealed class IntruderRecord : ProfileRecord
{
    public IntruderRecord() => Intruders.Note(this);
}

/// <summary>Stands for a location's record.</summary>
internal sealed class IntruderLocation : LocationRecord
{
    public IntruderLocation() => Intruders.Note(this);
}

/// <summary>Stands for a component of a board item's record.</summary>
internal sealed class IntruderComponent : IMergeRecordComponent
{
    public IntruderComponent() => Intruders.Note(this);
}
