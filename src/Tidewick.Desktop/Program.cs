using System.CommandLine;

return new RootCommand("Tidewick").Parse(args).Invoke();
