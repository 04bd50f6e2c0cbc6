namespace Tidewick.Game.Qa.Cheats;

/// <summary>What the cheat panel does after a control has run.</summary>
public enum CheatAction
{
    /// <summary>The panel stays open.</summary>
    None = 0,

    /// <summary>The panel closes.</summary>
    Hide = 1,

    /// <summary>The application quits.</summary>
    Quit = 2,
}
