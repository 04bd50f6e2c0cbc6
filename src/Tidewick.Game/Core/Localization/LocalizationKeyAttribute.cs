namespace Tidewick.Game.Core.Localization;

/// <summary>Marks an authored field that holds a localization key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizationKeyAttribute : Attribute;
