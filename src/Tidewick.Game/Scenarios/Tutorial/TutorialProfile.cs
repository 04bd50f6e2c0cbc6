/*
 * Stores completed steps in a JSON list that keeps their order, and answers lookups from a set
 * built from it on first use.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>The tutorial steps that the player has completed, in the order of completion.</summary>
[JsonPolymorph]
public sealed class TutorialProfile : ProfileRecord
{
    [JsonProperty("_tutorials")] private List<TutorialStepReference> _tutorials = [];

    [JsonIgnore] private HashSet<TutorialStepReference>? _tutorialsHashSet;

    public IReadOnlySet<TutorialStepReference> Tutorials => _tutorialsHashSet ??= [.. _tutorials];

    public bool IsCompleted(TutorialStepReference reference) => Tutorials.Contains(reference);

    public void CompleteTutorial(TutorialStepReference reference)
    {
        // Once built, the set is never refreshed from the list, so each completion must be added
        // to both.
        _tutorialsHashSet ??= [.. _tutorials];
        _tutorialsHashSet.Add(reference);
        _tutorials.Add(reference);
        SetDirty();
    }
}
