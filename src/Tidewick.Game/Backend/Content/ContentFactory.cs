using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

/// <summary>Makes the records and models of campaigns from the classes that their configs name, injected by the container.</summary>
public sealed class ContentFactory
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    /// <summary>A new record of the campaign, of the config's record class.</summary>
    public ContentRecord Create(Campaign campaign, ContentConfig config) =>
        (ContentRecord)Instantiator.Instantiate(config.RecordType, campaign.ID!);

    /// <summary>A new model of the campaign, of the config's model class, with its injected members filled.</summary>
    /// <exception cref="InvalidCastException">The config's model class is no content model.</exception>
    public IContentModel Create(Campaign campaign, ContentConfig config, ContentRecord record) =>
        (IContentModel)Instantiator.Instantiate(config.ModelType, campaign, config, record);
}
