/*
 * Runs SQL on a connection whose transaction Database has already begun. Database also commits or
 * rolls back and closes the connection, so a session must not be used after the work it was handed
 * to has returned.
 */
using Microsoft.Data.Sqlite;

namespace RingTower.Server.Storage;

/// <summary>
/// One open transaction. Every statement takes its values as parameters (<c>$name</c>), never as
/// text pasted into the SQL.
/// </summary>
sealed class DbSession(SqliteConnection connection)
{
    public int Execute(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    public T? Scalar<T>(string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        // SQLite hands integers back as long, hence the conversion; ChangeType cannot target a
        // nullable type, so int? is unwrapped to int first. No row and a NULL both give default: 0
        // for int, null for int?.
        return value is null or DBNull ? default : (T)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(map(reader));
        return rows;
    }

    /// <summary>
    /// Reads and maps all matching rows before taking the first, so the SQL should narrow the
    /// result itself.
    /// </summary>
    public T? Single<T>(string sql, Func<SqliteDataReader, T> map, params (string Name, object? Value)[] args) where T : class =>
        Query(sql, map, args).FirstOrDefault();

    SqliteCommand Command(string sql, (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
