/*
 * Loads each named audio asset, or every one under the content's audio folder, in a headless
 * engine over scratch data, then writes its samples to a WAV file and prints a line of levels.
 * SoundLevels measures and WaveFile writes, each from its own render of the clip at the same
 * volume. A faulty sound is counted and the loop goes on, so the exit code of 1 comes only after
 * the whole list.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Tools.Listening;

/// <summary>Renders sounds and music to WAV files and prints their levels, so that they can be heard and compared.</summary>
internal sealed class SoundCommand : Command
{
    private const string AudioFolder = "Audio";

    private readonly Argument<string[]> _keys = new("keys")
    {
        Description = "Audio assets such as Audio/Sounds/MergeSuccess; by default every one under content/Audio.",
        Arity = ArgumentArity.ZeroOrMore,
    };

    private readonly Option<string> _output = new("--output") { Description = "The folder for the WAV files.", DefaultValueFactory = _ => "sounds" };

    public SoundCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("sound", "Renders sounds to WAV files and prints their length, peak and loudness.")
    {
        Add(_keys);
        Add(_output);
        SetAction(parsed => Run(createOptions, parsed.GetValue(_keys)!, parsed.GetValue(_output)!, parsed.InvocationConfiguration));
    }

    private static int Run(Func<DataFolder, EngineOptions> createOptions, string[] keys, string output, InvocationConfiguration console)
    {
        // Disposal runs in reverse order, so the engine goes before the scratch data whose folder
        // it was given.
        using var data = new ScratchData();
        using var engine = new GameEngine(new HeadlessHost(), createOptions(data.Folder));
        Directory.CreateDirectory(output);
        var faults = 0;
        foreach (var key in keys.Length > 0 ? keys : AllAudio(engine.Options.ContentPath))
        {
            var asset = engine.Assets.Load<AudioAsset>(key);
            var levels = SoundLevels.Of(asset);
            // Slashes become underscores to keep the output in one flat folder:
            // Audio/Sounds/MergeSuccess is written as Audio_Sounds_MergeSuccess.wav.
            var file = Path.Combine(output, $"{key.Replace('/', '_')}.wav");
            // An asset without a clip gives a file with a header and no samples, and its levels
            // count as the fault "silent".
            WaveFile.Write(file, asset.Clip?.Render() ?? [], asset.Volume);
            console.Output.WriteLine($"{key,-44} {levels}");
            faults += levels.Fault is null ? 0 : 1;
        }

        console.Output.WriteLine($"Written to {Path.GetFullPath(output)}.");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Turns each path into an asset key by making it relative, using forward slashes and cutting
    /// the suffix; ordinal order does not vary with the machine's culture.
    /// </summary>
    private static IEnumerable<string> AllAudio(string contentPath) =>
        Directory.EnumerateFiles(Path.Combine(contentPath, AudioFolder), "*.audio.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(contentPath, file).Replace('\\', '/')[..^".audio.json".Length])
            .Order(StringComparer.Ordinal);
}
