namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A converter that reads JSON null as an empty collection.</summary>
internal interface ICollectionConverter;
