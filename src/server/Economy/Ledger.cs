using RingTower.Server.Functions;
using RingTower.Server.Storage;

namespace RingTower.Server.Economy;

/// <summary>
/// The only place where balances change. Each change writes the new balance and one ledger row in
/// the caller's transaction; a change that would take a balance below 0 or past
/// <see cref="int.MaxValue"/> is refused. Claims pay through <see cref="PayOnce"/>, whose payout key
/// (kind, item, period) the database holds once per player, so nothing is paid twice.
/// </summary>
sealed class Ledger(DbSession db, long now)
{
    public int Balance(string playerId) => (int)db.Scalar<long>("SELECT balance FROM wallets WHERE player_id = $player", ("$player", playerId));

    public Wallet Wallet(string playerId, string country) => new(Balance(playerId), country);

    /// <summary>Adds <paramref name="amount"/> (above 0) and answers the new balance.</summary>
    public int Credit(string playerId, int amount, string reason, string item) => Change(playerId, amount, reason, item).Balance;

    /// <summary>Takes <paramref name="amount"/> (above 0, at most the balance) and answers the new balance.</summary>
    public int Debit(string playerId, int amount, string reason, string item)
    {
        if (amount <= 0)
            throw Refusal.BadArgument("The amount must be above 0");
        return Change(playerId, -(long)amount, reason, item).Balance;
    }

    /// <summary>
    /// Pays <paramref name="amount"/> (0 or more) under <paramref name="key"/> unless that key was
    /// paid before; answers whether this call paid.
    /// </summary>
    public bool PayOnce(string playerId, PayoutKey key, int amount, string reason)
    {
        if (IsPaid(playerId, key))
            return false;
        long? ledgerId = amount > 0 ? Change(playerId, amount, reason, key.ToString()).LedgerId : null;
        db.Execute("INSERT INTO payouts (player_id, kind, item, period, amount, at, ledger_id) VALUES ($player, $kind, $item, $period, $amount, $now, $ledger)",
            ("$player", playerId), ("$kind", key.Kind), ("$item", key.Item), ("$period", key.Period), ("$amount", amount), ("$now", now), ("$ledger", ledgerId));
        return true;
    }

    public bool IsPaid(string playerId, PayoutKey key) => db.Scalar<long>(
        "SELECT COUNT(*) FROM payouts WHERE player_id = $player AND kind = $kind AND item = $item AND period = $period",
        ("$player", playerId), ("$kind", key.Kind), ("$item", key.Item), ("$period", key.Period)) > 0;

    /// <summary>The periods of one item that were paid, with the time of each payout, oldest first.</summary>
    public List<(long Period, long At, int Amount)> Payouts(string playerId, string kind, string item) => db.Query(
        "SELECT period, at, amount FROM payouts WHERE player_id = $player AND kind = $kind AND item = $item ORDER BY period",
        r => (r.GetInt64(0), r.GetInt64(1), r.GetInt32(2)), ("$player", playerId), ("$kind", kind), ("$item", item));

    (int Balance, long LedgerId) Change(string playerId, long delta, string reason, string item)
    {
        var balance = (long)Balance(playerId) + delta;
        if (balance < 0)
            throw new Refusal(402, "Not enough Tokels");
        if (balance > int.MaxValue)
            throw Refusal.Conflict("The balance would pass its limit");
        db.Execute("UPDATE wallets SET balance = $balance WHERE player_id = $player", ("$balance", balance), ("$player", playerId));
        db.Execute("INSERT INTO ledger (player_id, at, amount, balance_after, reason, item) VALUES ($player, $now, $amount, $balance, $reason, $item)",
            ("$player", playerId), ("$now", now), ("$amount", delta), ("$balance", balance), ("$reason", reason), ("$item", item));
        return ((int)balance, db.Scalar<long>("SELECT last_insert_rowid()"));
    }
}

/// <summary>What one payout pays for: a quest period, an achievement step, an offer, a raffle.</summary>
sealed record PayoutKey(string Kind, string Item, long Period)
{
    public override string ToString() => $"{Kind}:{Item}:{Period}";
}

/// <summary>The client's <c>Wallet</c> record: the balance and the player's country.</summary>
sealed record Wallet(int RubyCredits, string? Country);
