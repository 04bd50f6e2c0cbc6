namespace Tidewick.Engine.Scenes;

/// <summary>Makes a prefab give the component's object a <see cref="RectTransform"/> even if it has no rectangle keys.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RequiresRectAttribute : Attribute;
