/*
 * Keeps two lists of quest guids, filled when charges are processed and emptied as quests launch
 * or finish. Every change goes through Queue or Dequeue, which mark the profile dirty only when a
 * list really changed.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>The quests that charges asked to start or finish, waiting for a game state or a map that knows them.</summary>
[JsonPolymorph]
public sealed class QuestChargeProfile : ProfileRecord
{
    [JsonProperty("Launch")] private List<string> _launch = [];
    [JsonProperty("Finish")] private List<string> _finish = [];

    public IReadOnlyList<string> Launch => _launch;

    public IReadOnlyList<string> Finish => _finish;

    public void QueueLaunch(string guid) => Queue(_launch, guid);

    public void QueueFinish(string guid) => Queue(_finish, guid);

    public void DequeueLaunch(string guid) => Dequeue(_launch, guid);

    public void DequeueFinish(string guid) => Dequeue(_finish, guid);

    private void Queue(List<string> list, string guid)
    {
        // Queuing a guid twice keeps one entry at its first place, so one dequeue clears it.
        if (!list.Contains(guid))
        {
            list.Add(guid);
            SetDirty();
        }
    }

    private void Dequeue(List<string> list, string guid)
    {
        // Remove returns false for a guid that isn't queued, which leaves the profile unmarked.
        if (list.Remove(guid))
        {
            SetDirty();
        }
    }
}
