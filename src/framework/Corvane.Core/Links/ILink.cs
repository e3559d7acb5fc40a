namespace Corvane.Core;

public interface ILink
{
    /// <summary>The path is absent, empty or "null".</summary>
    bool IsEmpty { get; }

    /// <summary>Whether the link refers to something; each link class says what that takes.</summary>
    bool HasValue { get; }
}
