using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Scenarios.Characters;

/// <summary>
/// A character without a "base" portrait shows the unknown one for every mood it lacks, and an empty first character of a
/// database leaves nothing to stand for anyone unknown.
/// </summary>
internal sealed class CharacterRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var database in content.All<CharacterDatabase>())
        {
            if (database.Characters is [{ States.Count: 0 }, ..])
            {
                content.Add(database, "The first character needs a portrait: the first one stands for anyone unknown.");
            }

            foreach (var character in database.Characters.Where(static character => !character.States.Any(static state => state.Key == CharacterConfig.BASE_STATE)))
            {
                content.Add(database, $"The character \"{character.ID}\" has no \"{CharacterConfig.BASE_STATE}\" portrait to stand in for the moods it lacks.");
            }
        }
    }
}
