/*
 * Keeps players, the credentials that identify them and the sessions that follow a login, all
 * through one DbSession. The time is fixed at construction, so every expiry check and timestamp of
 * one instance uses the same moment. Secrets and tickets are hashed together with their kind
 * before they reach a query, so lookups compare hashes. Create and Link each run two statements
 * and rely on the surrounding transaction to keep them together.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using RingTower.Server.Storage;

namespace RingTower.Server.Accounts;

/// <summary>Accounts, their credentials and their session tickets, inside one transaction.</summary>
sealed class AccountStore(DbSession db, long now)
{
    /// <summary>How long a ticket stays valid after its login, in seconds.</summary>
    public const long TicketLifetime = 14 * 24 * 3600;

    /// <summary>
    /// ReadPlayer reads these by position, so a change of order or number must be made there too;
    /// each query must alias players as p.
    /// </summary>
    const string PlayerColumns = "p.id, p.title_id, p.display_name, p.created_at";

    /// <summary>
    /// The expiry is exclusive: a ticket issued at 1000 expires at 1210600, still works at 1210599
    /// and finds nobody at 1210600.
    /// </summary>
    public Player? FindSession(string ticket) => db.Single(
        $"SELECT {PlayerColumns} FROM sessions s JOIN players p ON p.id = s.player_id WHERE s.ticket_hash = $hash AND s.expires_at > $now",
        ReadPlayer, ("$hash", SecretHash.Of("ticket", ticket)), ("$now", now));

    /// <summary>
    /// The title is part of the match, so the same secret under another title does not find this
    /// player.
    /// </summary>
    public Player? FindByCredential(string kind, string titleId, string secret) => db.Single(
        $"SELECT {PlayerColumns} FROM credentials c JOIN players p ON p.id = c.player_id WHERE c.kind = $kind AND c.title_id = $title AND c.secret_hash = $hash",
        ReadPlayer, ("$kind", kind), ("$title", titleId), ("$hash", SecretHash.Of(kind, secret)));

    /// <summary>
    /// Filtering by title as well keeps an id that belongs to another title from being found.
    /// </summary>
    public Player? Find(string titleId, string playerId) => db.Single(
        $"SELECT {PlayerColumns} FROM players p WHERE p.id = $id AND p.title_id = $title",
        ReadPlayer, ("$id", playerId), ("$title", titleId));

    /// <summary>
    /// Adds the player together with a wallet row at balance 0, so a new player has a balance to
    /// read from the start.
    /// </summary>
    public Player Create(string titleId)
    {
        // Error 19 is SQLite's constraint violation and leads to another round; any other error
        // leaves the loop and reaches the caller.
        while (true)
        {
            // Eight random bytes give an id of 16 hex digits.
            var id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            try
            {
                db.Execute("INSERT INTO players (id, title_id, created_at) VALUES ($id, $title, $now)", ("$id", id), ("$title", titleId), ("$now", now));
                db.Execute("INSERT INTO wallets (player_id, balance) VALUES ($id, 0)", ("$id", id));
                // Built from the inserted values without reading the row back; the display name is
                // null because the insert leaves it out.
                return new Player(id, titleId, null, now);
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 19)
            {
                // An id already taken; draw another.
            }
        }
    }

    /// <summary>A new random ticket for <paramref name="player"/>; only its hash is stored.</summary>
    public string IssueTicket(Player player)
    {
        // The 64 hex digits exist in clear only in the return value, so a lost ticket can't be
        // read back from the table.
        var ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        // Clears expired sessions of all players, with the same boundary as FindSession; the
        // player's other live tickets stay valid.
        db.Execute("DELETE FROM sessions WHERE expires_at <= $now", ("$now", now));
        db.Execute("INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES ($hash, $player, $expires)",
            ("$hash", SecretHash.Of("ticket", ticket)), ("$player", player.Id), ("$expires", now + TicketLifetime));
        return ticket;
    }

    /// <summary>The player that holds this credential, or null.</summary>
    public string? CredentialOwner(string kind, string titleId, string secret) => db.Scalar<string>(
        "SELECT player_id FROM credentials WHERE kind = $kind AND title_id = $title AND secret_hash = $hash",
        ("$kind", kind), ("$title", titleId), ("$hash", SecretHash.Of(kind, secret)));

    /// <summary>The public id stored beside a player's credential of this kind, or null without one.</summary>
    public string? LinkedPublicId(Player player, string kind) => db.Scalar<string>(
        "SELECT public_id FROM credentials WHERE player_id = $player AND kind = $kind", ("$player", player.Id), ("$kind", kind));

    public bool HasCredential(Player player, string kind) => db.Scalar<long>(
        "SELECT COUNT(*) FROM credentials WHERE player_id = $player AND kind = $kind", ("$player", player.Id), ("$kind", kind)) > 0;

    /// <summary>Binds the credential to <paramref name="player"/>, taking it from whoever held it.</summary>
    public void Link(Player player, string kind, string secret, string? publicId = null)
    {
        // Must be computed with the same kind that lookups pass, or the credential would not be
        // found again.
        var hash = SecretHash.Of(kind, secret);
        // Deleting first leaves one holder per secret and lets the same player link again with a
        // new public id. Credentials of this kind with a different secret are untouched.
        db.Execute("DELETE FROM credentials WHERE kind = $kind AND title_id = $title AND secret_hash = $hash",
            ("$kind", kind), ("$title", player.TitleId), ("$hash", hash));
        db.Execute("INSERT INTO credentials (kind, title_id, secret_hash, player_id, public_id) VALUES ($kind, $title, $hash, $player, $public)",
            ("$kind", kind), ("$title", player.TitleId), ("$hash", hash), ("$player", player.Id), ("$public", publicId));
    }

    /// <summary>
    /// Removes all the player's credentials of this kind, whatever their secret; sessions already
    /// issued are not touched.
    /// </summary>
    public int Unlink(Player player, string kind) =>
        db.Execute("DELETE FROM credentials WHERE player_id = $player AND kind = $kind", ("$player", player.Id), ("$kind", kind));

    /// <summary>
    /// Changes only the row; the Player passed in is not updated here.
    /// </summary>
    public void SetDisplayName(Player player, string name) =>
        db.Execute("UPDATE players SET display_name = $name WHERE id = $id", ("$name", name), ("$id", player.Id));

    /// <summary>
    /// The name needs the null check because GetString throws on a NULL column, and a new player
    /// has no name.
    /// </summary>
    static Player ReadPlayer(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2), r.GetInt64(3));
}
