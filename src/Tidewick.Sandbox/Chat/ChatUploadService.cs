using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;
using Newtonsoft.Json;

namespace Tidewick.Sandbox.Chat;

/// <summary>
/// The testers' chat service, as far as the admin build uses it: the upload of a file to a channel, "POST
/// /api/files.upload" with a multipart form of "token", "channels", "initial_comment" and "file". It answers as the service
/// does, with "ok" and the message's "ts", or "ok" false and an error code, and keeps what it accepted.
/// </summary>
public sealed class ChatUploadService() : SandboxService(SERVER)
{
    public const string SERVER = "Chat";
    public const string UPLOAD = "/api/files.upload";

    private readonly List<ChatUpload> _uploads = [];

    /// <summary>The files accepted, oldest first.</summary>
    public IReadOnlyList<ChatUpload> Uploads
    {
        get
        {
            lock (Gate)
            {
                return [.. _uploads];
            }
        }
    }

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Method != "POST" || request.Path != UPLOAD)
        {
            return SandboxReply.NotFound;
        }

        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type) || !type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
        {
            return Refuse("invalid_form_data");
        }

        var fields = ReadForm(request.Body, HeaderUtilities.RemoveQuotes(type.Boundary).ToString());
        if (fields.GetValueOrDefault("token") is not { Length: > 0 } token)
        {
            return Refuse("not_authed");
        }

        if (fields.GetValueOrDefault("channels") is not { Length: > 0 } channel)
        {
            return Refuse("channel_not_found");
        }

        if (!fields.TryGetValue("file", out var content))
        {
            return Refuse("no_file_data");
        }

        var ts = string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}.{_uploads.Count + 1:D6}");
        var fileName = fields.GetValueOrDefault("file.name", "");
        _uploads.Add(new ChatUpload(token, channel, fields.GetValueOrDefault("initial_comment", ""), fileName, content, ts));
        return Json(new { ok = true, ts });
    }

    private static SandboxReply Refuse(string error) => Json(new { ok = false, error });

    private static SandboxReply Json(object value) => new(200, JsonConvert.SerializeObject(value), "application/json; charset=utf-8");

    // The file's own name goes under "file.name".
    private static Dictionary<string, string> ReadForm(string body, string boundary)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(body));
        var reader = new MultipartReader(boundary, stream);
        while (reader.ReadNextSectionAsync().GetAwaiter().GetResult() is { } section)
        {
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out var disposition))
            {
                continue;
            }

            var name = HeaderUtilities.RemoveQuotes(disposition.Name).ToString();
            using var text = new StreamReader(section.Body, Encoding.UTF8);
            fields[name] = text.ReadToEnd();
            if (disposition.FileName.HasValue || disposition.FileNameStar.HasValue)
            {
                fields[name + ".name"] = HeaderUtilities.RemoveQuotes(disposition.FileName).ToString();
            }
        }

        return fields;
    }
}
