using Lanefire.Desktop;
using Lanefire.Desktop.Boot;

return Lanefire.Desktop.Boot.CommandLine.Build(GameLauncher.Run).Parse(args).Invoke();
