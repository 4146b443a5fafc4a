/*
 * Passes the arguments and game launcher to the command line; its result becomes the exit code.
 */
using Lanefire.Desktop;

return Lanefire.Desktop.Boot.CommandLine.Run(args, GameLauncher.Run, Console.Error);
