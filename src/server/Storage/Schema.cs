/*
 * Supplies the SQL script that creates the server's SQLite tables and indexes. Every statement
 * says IF NOT EXISTS, so the script can run again on a filled database and leaves its rows alone;
 * for the same reason, a column edited here does not reach a table that already exists. Most
 * tables hang off players through player_id, so where foreign keys are enforced the player row
 * must be inserted before its wallet, sessions or payouts. Only meta, players and daily_raffles
 * stand without such a reference; raffles are keyed by title because all its players share one
 * draw.
 */
namespace RingTower.Server.Storage;

/// <summary>
/// The tables. Secrets (tickets, custom ids, Facebook tokens, device ids) are kept only as hashes.
/// A balance lives in <c>wallets</c> and changes only together with a <c>ledger</c> row; what a
/// claim has paid lives in <c>payouts</c>, whose key lets each step, period or offer pay once.
/// </summary>
static class Schema
{
    /// <summary>
    /// The keys carry rules that code relies on. In credentials, one secret of a kind leads to one
    /// player within a title, while a player may hold several. The wallets check makes a write fail
    /// that would leave a balance of -1 or one above the largest 32-bit int, 2147483647. A payout's
    /// ledger_id may be null, so a payout can be recorded without a ledger row. The
    /// statistics_by_rank index sorts high values first and breaks ties by the earlier updated_at:
    /// 50 reached at time 10 comes before 50 reached at time 20. In offer_states, link_hash is
    /// unique across all players.
    /// </summary>
    public const string Sql = """
        CREATE TABLE IF NOT EXISTS meta (
            key TEXT PRIMARY KEY,
            value BLOB NOT NULL);

        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL,
            display_name TEXT,
            created_at INTEGER NOT NULL,
            data_version INTEGER NOT NULL DEFAULT 0);

        CREATE TABLE IF NOT EXISTS credentials (
            kind TEXT NOT NULL,
            title_id TEXT NOT NULL,
            secret_hash BLOB NOT NULL,
            player_id TEXT NOT NULL REFERENCES players(id),
            public_id TEXT,
            PRIMARY KEY (kind, title_id, secret_hash));
        CREATE INDEX IF NOT EXISTS credentials_by_player ON credentials (player_id, kind);

        CREATE TABLE IF NOT EXISTS sessions (
            ticket_hash BLOB PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            expires_at INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS user_data (
            player_id TEXT NOT NULL REFERENCES players(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            permission TEXT NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, key));

        CREATE TABLE IF NOT EXISTS statistics (
            player_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE INDEX IF NOT EXISTS statistics_by_rank ON statistics (name, value DESC, updated_at);

        CREATE TABLE IF NOT EXISTS wallets (
            player_id TEXT PRIMARY KEY REFERENCES players(id),
            balance INTEGER NOT NULL CHECK (balance BETWEEN 0 AND 2147483647));

        CREATE TABLE IF NOT EXISTS ledger (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id TEXT NOT NULL REFERENCES players(id),
            at INTEGER NOT NULL,
            amount INTEGER NOT NULL,
            balance_after INTEGER NOT NULL,
            reason TEXT NOT NULL,
            item TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS ledger_by_player ON ledger (player_id, id);

        CREATE TABLE IF NOT EXISTS payouts (
            player_id TEXT NOT NULL REFERENCES players(id),
            kind TEXT NOT NULL,
            item TEXT NOT NULL,
            period INTEGER NOT NULL,
            amount INTEGER NOT NULL,
            at INTEGER NOT NULL,
            ledger_id INTEGER REFERENCES ledger(id),
            PRIMARY KEY (player_id, kind, item, period));

        CREATE TABLE IF NOT EXISTS progress (
            player_id TEXT PRIMARY KEY REFERENCES players(id),
            record TEXT NOT NULL,
            total INTEGER NOT NULL,
            md5 TEXT NOT NULL,
            bundle TEXT NOT NULL,
            version INTEGER NOT NULL,
            updated_at INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS instant_lotteries (
            player_id TEXT NOT NULL REFERENCES players(id),
            lottery_id TEXT NOT NULL,
            attempts_made INTEGER NOT NULL,
            unlock_at INTEGER NOT NULL,
            condition_counter INTEGER NOT NULL,
            PRIMARY KEY (player_id, lottery_id));

        CREATE TABLE IF NOT EXISTS daily_raffles (
            title_id TEXT NOT NULL,
            id INTEGER NOT NULL,
            numbers TEXT NOT NULL,
            drawn_at INTEGER NOT NULL,
            PRIMARY KEY (title_id, id));

        CREATE TABLE IF NOT EXISTS daily_tickets (
            player_id TEXT NOT NULL REFERENCES players(id),
            raffle_id INTEGER NOT NULL,
            ticket_id INTEGER NOT NULL,
            numbers TEXT NOT NULL,
            PRIMARY KEY (player_id, raffle_id, ticket_id));

        CREATE TABLE IF NOT EXISTS offer_states (
            player_id TEXT NOT NULL REFERENCES players(id),
            offer_id TEXT NOT NULL,
            link_hash BLOB NOT NULL UNIQUE,
            started_at INTEGER NOT NULL DEFAULT 0,
            completed INTEGER NOT NULL DEFAULT 0,
            deleted INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (player_id, offer_id));

        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id TEXT NOT NULL REFERENCES players(id),
            kind TEXT NOT NULL,
            at INTEGER NOT NULL,
            body TEXT NOT NULL);
        """;
}
