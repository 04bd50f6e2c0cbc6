using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>A tab's button: its header, and what a press does with it.</summary>
public sealed record CheatTabButton(TabData TabData, Action<string> Change);
