using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Benchmarks;
using Tidewick.Tools.Checking;
using Tidewick.Tools.Pictures;

var tools = new RootCommand("Tidewick's developer tools.");
tools.Add(new BenchCommand(new SpritesBenchmark()));
tools.Add(new PictureCommand(data => new EngineOptions { Data = data, ContentPath = ContentFolder.Locate() }));
tools.Add(new CheckCommand(data => new EngineOptions { Data = data, ContentPath = ContentFolder.Locate() }));

return tools.Parse(args).Invoke();
