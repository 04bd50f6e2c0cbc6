namespace Tidewick.Engine.Assets;

/// <summary>A sign, such as "&gt;=", that content may write instead of the name of this member of an enum.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SymbolAttribute(string text) : Attribute
{
    public string Text => text;
}
