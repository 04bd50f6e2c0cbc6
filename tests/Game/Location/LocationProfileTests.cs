/*
 * Covers what LocationProfile and its records keep, create and store. Get makes a missing record
 * while TryGet and Remove do not, and the camera record decides which changes are worth a save.
 * Wishes for a save show in the static ProfileRecord.Dirty, so a test clears that flag just before
 * the step it watches.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Location;

public sealed class LocationProfileTests
{
    [Fact]
    public void A_stored_save_of_another_kind_is_kept_and_try_get_never_makes_one()
    {
        var profile = new LocationProfile();
        var stored = profile.Get<LocationRecord>("M_001ML");

        // The stored record is a plain LocationRecord and no Voyage, so the answer is null; the
        // save must not be replaced to satisfy the request.
        Assert.Null(profile.Get<Voyage>("M_001ML"));
        Assert.Same(stored, profile.Locations["M_001ML"]);
        Assert.False(profile.TryGet<LocationRecord>("P_001FS", out _));
        Assert.DoesNotContain("P_001FS", profile.Locations.Keys);
    }

    [Fact]
    public void Removing_a_location_without_a_save_asks_for_no_save()
    {
        var profile = new LocationProfile();
        ProfileRecord.Dirty = false;

        profile.Remove("P_001FS");

        Assert.False(ProfileRecord.Dirty);
    }

    [Fact]
    public void The_camera_record_takes_the_defaults_only_once_and_ignores_tiny_moves()
    {
        var camera = new CameraRecord();
        camera.Initialize(new Vector2(1, 2), 5);
        // The first call has already set the values, so these defaults must not overwrite them.
        camera.Initialize(new Vector2(9, 9), 7);
        Assert.Equal((new Vector2(1, 2), 5f), (camera.Position, camera.Zoom));

        ProfileRecord.Dirty = false;
        // A shift of about 0.0000005 counts as the same position and leaves the flag alone; the
        // later move to 1.5 raises it.
        camera.Position = new Vector2(1.0000005f, 2);
        Assert.False(ProfileRecord.Dirty);
        camera.Position = new Vector2(1.5f, 2);
        Assert.True(ProfileRecord.Dirty);
    }

    [Fact]
    public void A_saved_camera_comes_back_with_its_save()
    {
        var record = new LocationRecord("P_001FS");
        record.Camera.Update(new Vector2(12.34567f, -3), 6.5f);

        var stored = Json.Serialize(record);
        var read = Json.Deserialize<LocationRecord>(stored)!;

        Assert.Contains("\"Camera\":{\"Position\":\"12.3457;-3\",\"Zoom\":6.5}", stored);
        // Compared with the rounded 12.3457, since the text keeps four decimals and the rest of
        // 12.34567 is lost.
        Assert.Equal((new Vector2(12.3457f, -3), 6.5f), (read.Camera.Position, read.Camera.Zoom));
    }

    [Fact]
    public void Active_expeditions_count_once_visited()
    {
        var profile = new LocationProfile();
        var complete = profile.GetToken("A", LocationType.PERMANENT_EXPEDITION);
        (complete.State, complete.LastVisit) = (LocationState.Complete, 10);
        profile.GetToken("B", LocationType.PERMANENT_EXPEDITION).State = LocationState.Active;

        Assert.Equal(1, profile.Parameters.Single().Value);
    }

    /// <summary>
    /// Exists only as a second record type, to ask for a save under the wrong kind.
    /// </summary>
    private sealed class Voyage(string id) : LocationRecord(id);
}
