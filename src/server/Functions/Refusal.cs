namespace RingTower.Server.Functions;

/// <summary>
/// A server function that says no: its transaction is rolled back whole and the function answers
/// <c>{"code": Code, "error": Error}</c>, which every record of the client reads as a refusal.
/// </summary>
sealed class Refusal(int code, string error) : Exception(error)
{
    public int Code { get; } = code;

    public static Refusal BadArgument(string error) => new(400, error);
    public static Refusal NotFound(string error) => new(404, error);
    public static Refusal Conflict(string error) => new(409, error);
}
