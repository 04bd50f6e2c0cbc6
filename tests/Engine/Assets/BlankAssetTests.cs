/*
 * Checks that a broken or absent drawing, sound or text is replaced by a blank, while a broken
 * prefab fails whatever links to it. Each row of Damages spoils one file, and two Signpost assets
 * then name it, so the test can also see that the mistake is reported once.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Assets;

/// <summary>Drawings, sounds and texts that are damaged or missing: what uses them loads, with one error for each.</summary>
public sealed class BlankAssetTests : ContentTest
{
    /// <summary>
    /// The last row creates a folder called Words.txt, so the name exists but there is no file to
    /// read.
    /// </summary>
    public static TheoryData<string, string, string, string> Damages => new()
    {
        // What the signpost names, the file that is written instead, what is in it, and where the error says the mistake is.
        { "'picture': 'Sign'", "Sign.svg", "<svg width='8' height=", "content/Sign.svg:1: " },
        { "'picture': 'Sign'", "Signs.svg", "<svg/>", "content/Post.asset.json:1: picture: There is no Sprite \"Sign\"" },
        { "'chime': 'Bell'", "Bell.sound.json", "{ 'tempo': ", "content/Bell.sound.json:1: " },
        { "'words': 'Words.txt'", "Words.txt/Note.md", "", "content/Post.asset.json:1: words: There is no TextAsset" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void WhatUsesADamagedOrMissingFileLoadsWithABlankInItsPlace(string field, string file, string text, string error)
    {
        WriteContent(file, text.Replace('\'', '"'));
        Write("Post.asset", $"{{ '__type': 'Signpost', {field} }}");
        Write("Other.asset", $"{{ '__type': 'Signpost', {field} }}");

        // Two assets share the bad link and one of them is loaded twice, yet the log may hold only
        // one error.
        var posts = new[] { Assets.Load<Signpost>("Post"), Assets.Load<Signpost>("Other"), Assets.Load<Signpost>("Post") };
        var words = posts.Select(post => post.Words?.LoadAsync<TextAsset>()).ToList();
        Step();

        Assert.Single(Logged.Entries, entry => entry.Level == LogLevel.Error);
        Logged.ExpectError(error);
        Assert.All(posts, post =>
        {
            // A row fills one field of the signpost, so null stands for the fields it leaves out.
            // A blank picture measures 1 by 1 and a blank sound has no tracks.
            Assert.True(post.Picture is null or { Size.X: 1, Size.Y: 1 }, $"{post.Picture?.Size}");
            Assert.True(post.Chime is null or { Tracks: [] });
        });
        Assert.All(words, load => Assert.Equal("", load?.Task.Result.Text ?? ""));
    }

    [Fact]
    public void AFileThatCannotBeDoneWithoutStillFailsWhatUsesIt()
    {
        // The JSON breaks off, and the error must name the prefab's file, not the asset that links
        // to it.
        Write("Boat.prefab", "{ 'name': ");

        AssertFails("Post.asset", "{ '__type': 'Signpost', 'boat': 'Boat' }", "content/Boat.prefab.json:1");
        Assert.Throws<AssetNotFoundException>(() => Assets.Load<Prefab>("Raft"));
    }

    private sealed class Signpost : Asset
    {
        public Sprite? Picture;
        public SoundClip? Chime;
        public AssetReference<TextAsset>? Words;
        public Prefab? Boat;
    }
}
