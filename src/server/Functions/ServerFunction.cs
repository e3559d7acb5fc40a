namespace RingTower.Server.Functions;

/// <summary>
/// One server function that clients call by name. <see cref="Run"/> runs inside one transaction
/// that commits when it returns and rolls back when it throws (a <see cref="Refusal"/> or a bad
/// argument), so a function changes everything it means to or nothing.
/// </summary>
abstract class ServerFunction
{
    public abstract string Name { get; }

    /// <summary>The function's answer record, written as its <c>FunctionResult</c>.</summary>
    public abstract object Run(FunctionCall call);
}
