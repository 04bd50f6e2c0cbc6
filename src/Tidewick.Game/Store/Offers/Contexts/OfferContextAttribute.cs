namespace Tidewick.Game.Store.Offers.Contexts;

/// <summary>Marks a class whose string constants name offer contexts, for authoring tools.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OfferContextAttribute : Attribute;
