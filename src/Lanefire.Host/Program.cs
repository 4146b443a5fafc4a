using Lanefire.Host;

// The headless game on its own: the same command line as the desktop's, every run without a window.
return CommandLine.Run(args, options => HeadlessHost.RunProgram(options, Console.Out, Console.Error), Console.Error);
