namespace Corvane.Core;

/// <summary>The plain answer of a server function that only reports how it went.</summary>
[Serializable]
public struct CloudScriptResponse
{
    public int code;
    public string? error;
}
