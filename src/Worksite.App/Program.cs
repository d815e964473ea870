using Worksite.App;

var commandLine = new AppCommandLine();
return commandLine.Build(options => GameHost.Run(options, StartScenes.Build(options))).Parse(args).Invoke();
