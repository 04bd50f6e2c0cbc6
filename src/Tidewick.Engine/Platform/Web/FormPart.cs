/*
 * Pairs a field name with the body that HttpBody.Multipart writes under it; a text's bytes are
 * UTF-8, matching the charset it declares.
 */
namespace Tidewick.Engine.Platform.Web;

/// <summary>One field of a multipart form.</summary>
public sealed record FormPart(string Name, HttpBody Body, string? FileName = null)
{
    public static FormPart Text(string name, string value) => new(name, HttpBody.Text(value, "text/plain; charset=utf-8"));

    public static FormPart File(string name, byte[] bytes, string fileName, string contentType = "application/octet-stream") =>
        new(name, new HttpBody(bytes, contentType), fileName);
}
