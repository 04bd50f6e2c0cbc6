using System.Net.Http.Headers;
using System.Text;

namespace Tidewick.Engine.Platform.Web;

/// <summary>The bytes that a call uploads, and their media type.</summary>
public sealed record HttpBody(byte[] Bytes, string ContentType = "application/octet-stream")
{
    /// <summary>The text in UTF-8.</summary>
    public static HttpBody Text(string text, string contentType = "text/plain") => new(Encoding.UTF8.GetBytes(text), contentType);

    /// <summary>A URL-encoded form, with its fields in the given order.</summary>
    public static HttpBody Form(IEnumerable<KeyValuePair<string, string>> fields) => From(new FormUrlEncodedContent(fields));

    /// <summary>A form that can hold files, with its parts in the given order.</summary>
    public static HttpBody Multipart(params IEnumerable<FormPart> parts)
    {
        var form = new MultipartFormDataContent();
        foreach (var part in parts)
        {
            var content = new ByteArrayContent(part.Body.Bytes);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(part.Body.ContentType);
            content.Headers.ContentDisposition = new("form-data") { Name = part.Name, FileName = part.FileName };
            form.Add(content);
        }

        return From(form);
    }

    private static HttpBody From(HttpContent content)
    {
        using (content)
        {
            using var bytes = new MemoryStream();
            content.CopyTo(bytes, null, CancellationToken.None);
            return new HttpBody(bytes.ToArray(), content.Headers.ContentType!.ToString());
        }
    }
}
