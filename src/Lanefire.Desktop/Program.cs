/*
 * Returns the command line's result as the process's exit code.
 */
using Lanefire.Desktop;

Lanefire.Desktop.Window.ParentConsole.Join();
return Lanefire.Host.CommandLine.Run(args, GameLauncher.Run, Console.Error);
