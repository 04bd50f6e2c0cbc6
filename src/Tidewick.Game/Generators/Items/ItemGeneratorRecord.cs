/*
 * Holds the flag that decides whether a tap collects: the manager sets it when the collect bubble
 * appears and clears it on collect, and both mark the record dirty.
 */
using Newtonsoft.Json;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Items;

/// <summary>Whether a generator has recharged and waits to be collected.</summary>
public sealed class ItemGeneratorRecord : ProfileRecord
{
    [JsonProperty("ReadyToCollect")] private bool _readyToCollect;

    [JsonIgnore] public bool ReadyToCollect => _readyToCollect;

    public void Recharge() => SetReady(true);

    public void Collect() => SetReady(false);

    private void SetReady(bool ready)
    {
        _readyToCollect = ready;
        SetDirty();
    }
}
