using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tutorial;

/// <summary>
/// A tutorial of a journey's own laid over the first island: the game's content copied into a folder that lives as long as
/// the journey, with the island naming the tutorial and the journey's steps written beside it.
/// </summary>
public sealed class IslandTutorial(string folder) : IDisposable
{
    private readonly TempFolder _content = new();

    /// <summary>Writes the record of one step, named inside the tutorial's folder.</summary>
    public void Write(string step, string record) => _content.Write($"{folder}/{step}.asset.json", record);

    /// <summary>
    /// Copies the game's content, lets the first island name a tutorial of <paramref name="steps"/> in their order, and
    /// points the game at the copy; call it before the game starts.
    /// </summary>
    public void Lay(GameDriver game, params string[] steps)
    {
        Folders.Copy(game.Options.ContentPath, _content.Path);
        var island = Path.Combine(_content.Path, "Core", "Locations", "P_001FS", "Location.asset.json");
        File.WriteAllText(island, File.ReadAllText(island).Replace(
            "\"__type\": \"CoreLocationConfig\",", $"\"__type\": \"CoreLocationConfig\", \"tutorialConfig\": \"{folder}/Tutorial\",",
            StringComparison.Ordinal));
        var tutorials = string.Join(", ", steps.Select(step => $"\"{folder}/{step}\""));
        _content.Write($"{folder}/Tutorial.asset.json", $$"""{ "__type": "TutorialConfig", "tutorials": [{{tutorials}}] }""");
        game.Options = game.Options with { ContentPath = _content.Path };
    }

    public TutorialStepReference Reference(GameDriver game, string step) =>
        game.Engine.Assets.Load<TutorialStepConfig>($"{folder}/{step}").Reference;

    public void Dispose() => _content.Dispose();
}
