/*
 * Tests StorageProfile, a key and value store that keeps text and converts it on reading. The
 * tests cover how text turns into numbers and flags, how typed values are written, when a change
 * marks the profile dirty, and which keys are rejected. A value that cannot be converted gives the
 * caller's fallback.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Player.Storage;

public sealed class StorageProfileTests
{
    private readonly StorageProfile _storage = new();

    /// <summary>
    /// The fallbacks are 7 and true. 1,234 and 2.5e1 parse as floats but not as integers, so the
    /// integer reads give 7 while the float reads give 1234 and 25. Spaces around 42 are accepted.
    /// </summary>
    [Theory]
    [InlineData("5", 5, 5L, 5f, false)]
    [InlineData("1", 1, 1L, 1f, true)]
    [InlineData("0", 0, 0L, 0f, false)]
    [InlineData("-1", -1, -1L, -1f, true)]
    [InlineData(" 42 ", 42, 42L, 42f, false)]
    [InlineData("1,234", 7, 7L, 1234f, true)]
    [InlineData("2.5e1", 7, 7L, 25f, true)]
    [InlineData("abc", 7, 7L, 7f, true)]
    public void StoredTextReadsAsANumberOnlyWhereItParses(string stored, int asInt, long asLong, float asFloat, bool asBool)
    {
        _storage.Set("key", stored);

        Assert.Equal(
            (asInt, asLong, asFloat, asBool),
            (_storage.GetInt("key", 7), _storage.GetLong("key", 7), _storage.GetFloat("key", 7), _storage.GetBool("key", true)));
    }

    [Fact]
    public void ValuesAreStoredAsInvariantText()
    {
        _storage.Set("int", -5);
        _storage.Set("long", 1L << 40);
        _storage.Set("float", 0.5f);
        _storage.Set("true", true);
        _storage.Set("false", false);

        Assert.Equal(
            ["-5", "1099511627776", "0.5", "1", "0"],
            new[] { "int", "long", "float", "true", "false" }.Select(key => _storage.GetString(key)));
        Assert.Equal("fallback", _storage.GetString("absent", "fallback"));
    }

    [Fact]
    public void OnlyAChangeMarksTheProfileDirty()
    {
        _storage.Set("key", "value");
        // Dirty belongs to the type and not to one profile, so it is cleared after the first Set;
        // otherwise that write would hide whether the repeated one changed anything.
        ProfileRecord.Reset();

        _storage.Set("key", "value");
        _storage.DeleteKey("absent");
        Assert.False(ProfileRecord.Dirty);

        _storage.DeleteKey("key");
        Assert.True(ProfileRecord.Dirty);
        Assert.Equal("", _storage.GetString("key"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AKeyMustNotBeEmpty(string? key)
    {
        // Assert.Throws accepts the exact type alone, so an ArgumentNullException for the null key
        // would fail this test.
        var error = Assert.Throws<ArgumentException>(() => _storage.Set(key!, "value"));
        Assert.Equal(("Key is null! (Parameter 'key')", "key"), (error.Message, error.ParamName));
        Assert.Throws<ArgumentException>(() => _storage.GetString(key!));
    }
}
