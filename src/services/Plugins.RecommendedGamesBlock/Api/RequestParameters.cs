using System.Collections.Specialized;

namespace Plugins.RecommendedGamesBlock.Scripts.Api;

/// <summary>One request to the service: the path after the base address, further path segments, the query, headers and a JSON body.</summary>
public readonly record struct RequestParameters
{
    public readonly HttpMethod MethodType;
    public readonly string RequestSuffix;
    public readonly IReadOnlyList<string>? UrlParameters;
    public readonly NameValueCollection? QueryStringParameters;
    public readonly IReadOnlyList<(string Name, string Value)> Headers;
    public readonly string? Body;

    public RequestParameters(HttpMethod methodType, string requestSuffix, IReadOnlyList<string>? urlParameters,
        NameValueCollection? queryStringParameters, IReadOnlyList<(string Name, string Value)> headers, string? body)
    {
        MethodType = methodType;
        RequestSuffix = requestSuffix;
        UrlParameters = urlParameters;
        QueryStringParameters = queryStringParameters;
        Headers = headers;
        Body = body;
    }
}

/// <summary>A request with a multipart form-data body.</summary>
public readonly record struct MultipartRequestParameters(
    HttpMethod MethodType,
    string RequestSuffix,
    MultipartFormDataContent FormDataContent,
    IReadOnlyList<(string Name, string Value)> Headers);
