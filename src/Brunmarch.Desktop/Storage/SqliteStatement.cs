using System.Diagnostics;
using System.Text;
using SQLitePCL;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// One statement prepared once on the save's connection and run again and again, bound straight
/// through SQLite's own calls: text goes in as UTF-8 from a buffer kept for it, so a write makes
/// no garbage. (The data provider's commands make a reader and the bytes of every text they bind.)
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    // SQLite copies what it is given at once (SQLITE_TRANSIENT), so one buffer serves every text
    // of the statement.
    private byte[] _utf8 = new byte[256];

    // An empty span may pin as a null pointer, which SQLite binds as NULL rather than ''.
    private static readonly byte[] EmptyText = { 0 };

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public SqliteStatement(sqlite3 db, string sql)
    {
        _db = db;
        var rc = raw.sqlite3_prepare_v2(db, sql, out _statement);
        if (rc != raw.SQLITE_OK)
        {
            _statement.Dispose();
            throw new InvalidOperationException($"cannot prepare {sql}: {raw.sqlite3_errmsg(db).utf8_to_string()}");
        }
        Sql = sql;
    }

    public string Sql { get; }

    public void BindText(int index, ReadOnlySpan<char> text)
    {
        if (text.Length == 0)
        {
            raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan(EmptyText));
            return;
        }
        var most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_utf8.Length < most)
            _utf8 = new byte[Math.Max(most, 2 * _utf8.Length)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        raw.sqlite3_bind_text(_statement, index, new ReadOnlySpan<byte>(_utf8, 0, length));
    }

    public void BindInt(int index, int value) => raw.sqlite3_bind_int(_statement, index, value);

    public void BindDouble(int index, double value) => raw.sqlite3_bind_double(_statement, index, value);

    /// <summary>
    /// Runs the statement to its end; null when it succeeded, else SQLite's message. A busy or locked
    /// database is tried again for up to a second, as the provider's commands wait.
    /// </summary>
    public string? Run()
    {
        var rc = raw.sqlite3_step(_statement);
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            var waited = Stopwatch.StartNew();
            while (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED && waited.ElapsedMilliseconds < 1000)
            {
                raw.sqlite3_reset(_statement);
                Thread.Sleep(10);
                rc = raw.sqlite3_step(_statement);
            }
        }
        var message = rc == raw.SQLITE_DONE ? null : raw.sqlite3_errmsg(_db).utf8_to_string();
        raw.sqlite3_reset(_statement);
        return message;
    }

    public void Dispose() => _statement.Dispose();
}
