using System.CommandLine;
using Tidewick.Tools.Benchmarks;

var tools = new RootCommand("Tidewick's developer tools.");
tools.Add(new BenchCommand(new SpritesBenchmark()));

return tools.Parse(args).Invoke();
