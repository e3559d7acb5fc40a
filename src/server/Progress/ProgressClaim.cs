using RingTower.Server.Functions;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Progress;

/// <summary>
/// A claim of a quest's or an achievement's reward. The argument is <c>{"Data": the item's record}</c>;
/// the record must name an item of the title's progress definitions, which the claim then pays for.
/// </summary>
abstract class ProgressClaim<TState, TDefinition>(string item, Func<TState, string?> idOf, Func<ProgressDefinitions, string, TDefinition?> find) : ServerFunction
    where TState : class where TDefinition : class
{
    sealed record ClaimRequest(TState? Data);

    public sealed override object Run(FunctionCall call)
    {
        var data = call.Argument<ClaimRequest>().Data;
        if (data is null || idOf(data) is not { } id)
            throw Refusal.BadArgument($"The claim needs the {item}'s record");
        var definition = find(call.Title.Progress, id) ?? throw Refusal.NotFound($"There is no {item} {Texts.Shorten(id)}");
        return Claim(call, data, definition);
    }

    /// <summary>Pays what the record has earned and answers code 200, the item's new state (stored with the player's progress) and the wallet.</summary>
    protected abstract object Claim(FunctionCall call, TState data, TDefinition definition);
}
