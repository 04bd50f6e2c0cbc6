namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>The templates of the contents that a bubble holds, and the root that they go into.</summary>
public static class TooltipContentTemplates
{
    /// <summary>The bubble's one root for contents.</summary>
    public const string ROOT = "root";

    public const string TEXT = "UI/Tooltips/Contents/TextContent";
    public const string REWARDS = "UI/Tooltips/Contents/RewardContent";
    public const string BUTTON = "UI/Tooltips/Contents/ButtonContent";
    public const string ICON = "UI/Tooltips/Contents/IconContent";
}
