/*
 * Checks that asset references compare by key and survive a round trip through JSON as short
 * strings. The Links class at the end carries one field for each converter, and the tests write or
 * read it as a whole.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Items;

namespace Tidewick.Tests.Game.Core.Serialization;

public sealed class AssetReferenceJsonTests : EngineTest
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void ReferencesCompareByKeyWithinOneAssetClass()
    {
        var item = new ItemReference(Key);

        Assert.Equal(new ItemReference(Key), item);
        Assert.Equal(new ItemReference(Key).GetHashCode(), item.GetHashCode());
        // The key is the same, but a reference to a sprite never equals one to an item.
        Assert.False(item.Equals(new AssetReference<Sprite>(Key)));
        // A missing key and an empty one both mean no asset, so they have to compare as equal.
        Assert.True(new ItemReference(null) == new ItemReference(""));
    }

    [Fact]
    public void AReferenceIsWrittenAsItsKeyAndReadBackAsItsClass()
    {
        var text = Json.Serialize(new Links { Item = new ItemReference(Key), Sprite = new AssetReference<Sprite>("atlas", "Gem") });

        // A sprite inside an atlas is written as the key of the atlas, a colon and the name of the
        // sprite. The list that was left alone is written as an empty array.
        Assert.Equal($"{{\"Item\":\"{Key}\",\"Sprite\":\"atlas:Gem\",\"Any\":[]}}", text);
        var read = Json.Deserialize<Links>(text)!;
        Assert.Equal((new ItemReference(Key), "atlas", "Gem"), (read.Item, read.Sprite!.Guid, read.Sprite.SubAssetName));
    }

    [Theory]
    [InlineData("atlas")]
    [InlineData("a:b:c")]
    public void AnAtlasedSpriteWithoutOneColonIsLoggedAndEmpty(string text)
    {
        // Exactly one colon must part atlas and sprite: "atlas" has none and "a:b:c" has two.
        // Neither throws, so one bad reference does not cost the rest of the document.
        var read = Json.Deserialize<Links>($"{{\"Sprite\": \"{text}\"}}")!;

        Assert.True(read.Sprite!.IsEmpty);
        Logged.ExpectError("could not be parsed");
    }

    public sealed class Links
    {
        /// <summary>
        /// The converter is given the reference class as well as the asset class, so that reading
        /// builds an ItemReference and not a plain reference.
        /// </summary>
        [JsonConverter(typeof(JsonConverterAssetReference<ItemReference, Item>))]
        public ItemReference? Item;

        [JsonConverter(typeof(JsonConverterAssetReferenceAtlasedSprite))]
        public AssetReference<Sprite>? Sprite;

        [JsonConverter(typeof(JsonConverterAssetReferenceList))]
        public List<AssetReference> Any = [];
    }
}
