using System.Collections.Specialized;

namespace Plugins.RecommendedGamesBlock.Scripts.Api;

/// <summary>One request to the service: the path after the base address, further path segments, the query, headers and a JSON body.</summary>
public readonly record struct RequestParameters(
    HttpMethod MethodType,
    string RequestSuffix,
    IReadOnlyList<string>? UrlParameters,
    NameValueCollection? QueryStringParameters,
    IReadOnlyList<(string Name, string Value)> Headers,
    string? Body);

/// <summary>A request with a multipart form-data body.</summary>
public readonly record struct MultipartRequestParameters(
    HttpMethod MethodType,
    string RequestSuffix,
    MultipartFormDataContent FormDataContent,
    IReadOnlyList<(string Name, string Value)> Headers);
