namespace Tidewick.Engine.Text.Glyphs;

/// <summary>The colours and effects that a text's mesh is built with. Lengths are in ems.</summary>
internal readonly record struct TextInk(Color Face, Color Outline, float OutlineWidth, Color Shadow, Vector2 ShadowOffset);
