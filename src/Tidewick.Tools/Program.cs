/*
 * Gathers the developer tools under one root command and runs the one that the arguments name,
 * whose result becomes the exit code. Several take GameEntry.CreateOptions as a function instead
 * of finished options: the picture and sheet commands, for example, call it only once they run,
 * with a scratch data folder made for that run.
 */
using System.CommandLine;
using Tidewick.Game;
using Tidewick.Tools.Admin;
using Tidewick.Tools.Benchmarks;
using Tidewick.Tools.Benchmarks.Board;
using Tidewick.Tools.Benchmarks.Core;
using Tidewick.Tools.Benchmarks.Executable;
using Tidewick.Tools.Benchmarks.Expedition;
using Tidewick.Tools.Benchmarks.Town;
using Tidewick.Tools.Checking;
using Tidewick.Tools.Listening;
using Tidewick.Tools.Mapping;
using Tidewick.Tools.Meshing;
using Tidewick.Tools.Monkey;
using Tidewick.Tools.Pictures;

var tools = new RootCommand("Tidewick's developer tools.");
tools.Add(new AdminCommand());
tools.Add(new BenchCommand(new SpritesBenchmark(), new CoreBenchmark(), new BoardBenchmark(), new ExpeditionBenchmark(), new TownBenchmark(), new GameBenchmark()));
tools.Add(new PictureCommand(GameEntry.CreateOptions));
tools.Add(new SheetCommand(GameEntry.CreateOptions));
tools.Add(new CheckCommand(GameEntry.CreateOptions));
tools.Add(new MapCommand(GameEntry.CreateOptions));
tools.Add(new MonkeyCommand());
tools.Add(new MeshCommand(GameEntry.CreateOptions));
tools.Add(new SoundCommand(GameEntry.CreateOptions));

return tools.Parse(args).Invoke();
