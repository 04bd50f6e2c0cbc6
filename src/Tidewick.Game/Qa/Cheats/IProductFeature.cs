namespace Tidewick.Game.Qa.Cheats;

/// <summary>A module that the cheat panel lists as a feature of the product.</summary>
public interface IProductFeature
{
    ProductFeatureParams Params { get; }
}

/// <param name="Version">Dotted, such as "0.2.1".</param>
/// <param name="Provider">Whose sections make up the feature's page; as a rule the feature itself.</param>
public sealed record ProductFeatureParams(string Version, string FeatureName, ICheatProvider Provider);
