using Tidewick.Engine.Platform.Web;

namespace Tidewick.Game.Qa.Localization;

/// <summary>Makes one kind of request to the localization service, afresh for each attempt.</summary>
public interface IRequestBuilder
{
    string Url { get; }

    string Method { get; }

    /// <summary>A request ready to send, without its authorization.</summary>
    HttpCall Create();
}

/// <summary>A plain GET of the address.</summary>
public sealed class GetRequestBuilder(string url) : IRequestBuilder
{
    public string Url => url;

    public string Method => "GET";

    public HttpCall Create() => new(url, Method);
}

/// <summary>A POST of a form, which is multipart when it holds a file.</summary>
public sealed class PostRequestBuilder(string url, HttpBody form) : IRequestBuilder
{
    public string Url => url;

    public string Method => "POST";

    public HttpCall Create() => new(url, Method) { Body = form };
}

/// <summary>A PATCH with the bytes as a JSON body.</summary>
public sealed class PatchRequestBuilder(string url, byte[] data) : IRequestBuilder
{
    public string Url => url;

    public string Method => "PATCH";

    public HttpCall Create() => new(url, Method)
    {
        Body = new HttpBody(data, "application/json"),
        Headers = new(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = "application/json" },
    };
}
