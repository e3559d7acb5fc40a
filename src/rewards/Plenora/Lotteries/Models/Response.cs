namespace PlenoraSDK.Lottery.Models;

/// <summary>The start of every lottery answer: the server's own result code and its error text.</summary>
[Serializable]
public class Response
{
    /// <summary>200 when the server did what was asked.</summary>
    public int code;

    /// <summary>Why the server refused; empty or absent on success.</summary>
    public string? error;

    public const int Success = 200;

    public bool Succeeded => code == Success;
}
