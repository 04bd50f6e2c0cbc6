using System.Xml;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>Something wrong in an SVG file, at one of its elements or attributes.</summary>
internal sealed class SvgMistakeException(IXmlLineInfo place, string name, string problem) : Exception(problem)
{
    public int Line => place.LineNumber;

    public string Field => name;
}
