/*
 * Starts the game and makes Run's result the exit code.
 */
using Tidewick.Desktop;

return CommandLine.Run(args, DesktopGame.Play);
