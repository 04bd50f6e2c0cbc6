using System.CommandLine;

var tools = new RootCommand("Tidewick's developer tools.");

return tools.Parse(args).Invoke();
