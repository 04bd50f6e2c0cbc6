namespace Tidewick.Engine.Assets;

/// <summary>
/// Gives an asset class files of its own, which need no "__type": with the ending ".clip", the key "UI/Pop.clip" is the
/// file "UI/Pop.clip.json". Nothing has to be registered.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FileEndingAttribute(string ending) : Attribute
{
    public string Ending => ending;
}
