using System.Text;
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Qa.Admin.Logs;

/// <summary>Posts a file with a comment to the testers' chat channel. The log button of the admin panel sends nothing yet.</summary>
public static class SlackFileUploader
{
    /// <summary>What the tester is told instead of an upload.</summary>
    public const string CONSOLE_NAME = "LogConsole";

    private const float UploadSeconds = 60;

    /// <summary>Writes a warning and sends nothing.</summary>
    public static void SendLog(string userName) =>
        Log.Warning("[SendLog] Cannot send logs from editor: " + CONSOLE_NAME + " is not available");

    /// <summary>Uploads the bytes as a file of the channel, with the message as its comment.</summary>
    /// <param name="channel">The settings' channel when none is given.</param>
    public static GameTask SendFileAsync(byte[] bytes, string fileName, string message, ChatChannel? channel = null)
    {
        var target = channel ?? ChatChannel.FromSettings();
        var form = HttpBody.Multipart(
            Field("token", target.Token),
            Field("channels", target.Channel),
            Field("initial_comment", message),
            new FormPart("file", new HttpBody(bytes), fileName));
        return SendForm(form, target.Url);
    }

    /// <summary>Posts the form and reports the service's answer in the log.</summary>
    /// <exception cref="HttpRequestException">The call failed, or the answer is no reply of the service's.</exception>
    public static async GameTask SendForm(HttpBody form, string? url)
    {
        var reply = await Http.Send(new HttpCall(url ?? "", "POST") { Body = form, Timeout = UploadSeconds });
        if (!reply.IsSuccess)
        {
            throw new HttpRequestException($"[SendLog] The upload failed: {reply}");
        }

        var response = Read(reply.Text);
        if (response.Ok)
        {
            Log.Information("File is uploaded");
            Log.Information(response.Ts ?? "");
        }
        else
        {
            Log.Warning("Failed to upload message: " + response.Error);
        }
    }

    /// <summary>Seven-bit text: anything outside it becomes a question mark.</summary>
    public static byte[] GetBytesFromUTF8(string text) => Encoding.ASCII.GetBytes(text);

    private static FormPart Field(string name, string value) => new(name, HttpBody.Text(value));

    private static SlackFileResponse Read(string text)
    {
        try
        {
            return Json.DeserializeOutside<SlackFileResponse>(text) ?? throw new JsonSerializationException("The reply is empty.");
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            throw new HttpRequestException($"[SendLog] The reply is no upload's answer: {error.Message}", error);
        }
    }

    /// <summary>The service's answer to an upload.</summary>
    public sealed class SlackFileResponse
    {
        [JsonProperty("ok")] public bool Ok { get; init; }

        [JsonProperty("error")] public string? Error { get; init; }

        /// <summary>The time stamp of the message that carries the file.</summary>
        [JsonProperty("ts")] public string? Ts { get; init; }
    }
}
