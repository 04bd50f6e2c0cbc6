/*
 * Saves a profile with its music switch off, swaps that one value in the JSON text, and reads the
 * text back: a value that is no boolean gives true for Music and logs an error, while Sound and
 * the save ID come through.
 */
using System.Text.RegularExpressions;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Tests.Game.Core.Audio;

public sealed partial class AudioProfileTests : GameTest
{
    [Theory]
    [InlineData("false", false, null)]
    [InlineData("\"loud\"", true, "JSON: AudioProfile parsing exception!")]
    public void TheSwitchesAreReadBackAndADamagedRecordCostsNothingElse(string music, bool expected, string? error)
    {
        var profile = new Profile("tester");
        profile.Get<AudioProfile>().Music = false;
        profile.SaveID = 7;
        // The pattern matches only a false value, so Music has to be switched off above; otherwise
        // the text would stay as it was.
        var text = MusicValue().Replace(Json.Serialize(profile), $"\"Music\":{music}");

        var read = ProfileReader.Read(text, out _);

        Assert.Equal((expected, true), (read.Get<AudioProfile>().Music, read.Get<AudioProfile>().Sound));
        Assert.Equal(7, read.SaveID);
        if (error != null)
        {
            Logged.ExpectError(error);
        }
    }

    [GeneratedRegex("\"Music\"\\s*:\\s*false")]
    private static partial Regex MusicValue();
}
