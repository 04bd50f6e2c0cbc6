using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>A veil that leaves one element of the interface uncovered.</summary>
/// <param name="anchorID">The anchor of the element, found as every anchor is: by prefix, else "default".</param>
public sealed class HoleWindowModel(string anchorID) : WindowModel(Key)
{
    public const string Key = "Common/Prefabs/HoleWindow.prefab";

    public string AnchorID { get; } = anchorID;
}
