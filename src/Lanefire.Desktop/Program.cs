using Lanefire.Desktop;

return Lanefire.Host.CommandLine.Run(args, GameLauncher.Run, Console.Error);
