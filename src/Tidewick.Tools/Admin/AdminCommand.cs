using System.CommandLine;
using Tidewick.Desktop;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Tools.Admin;

/// <summary>The admin build: the player's game with <see cref="Constants.Admin"/> switched on before anything starts.</summary>
internal sealed class AdminCommand : Command
{
    public AdminCommand()
        : base("admin", "Plays the game in admin mode.")
    {
        var options = new Argument<string[]>("options") { Description = "The options of ./run." };
        Add(options);
        SetAction(parsed =>
        {
            Constants.Admin = true;
            return CommandLine.Run(parsed.GetValue(options) ?? [], DesktopGame.Play);
        });
    }
}
