using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vexa.Engine;

/// <summary>
/// One statement of a connection, compiled once and stepped again and again through SQLite's own calls, which make
/// no garbage. A failure is thrown as the driver throws it.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly sqlite3 _db;

    public PreparedStatement(sqlite3 db, string sql)
    {
        _db = db;
        Check(db, raw.sqlite3_prepare_v2(db, sql, out var handle));
        Handle = handle;
    }

    public sqlite3_stmt Handle { get; }

    /// <summary>Throws the driver's exception for a result code of SQLite's that is a failure.</summary>
    public static void Check(sqlite3 db, int result)
    {
        if (result is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE))
        {
            SqliteException.ThrowExceptionForRC(result, db);
        }
    }

    public void Check(int result) => Check(_db, result);

    /// <summary>Binds a text, which SQLite copies, to the parameter at this place, counted from one.</summary>
    public void BindText(int place, ReadOnlySpan<char> text) => Check(raw.sqlite3_bind_text16(Handle, place, text));

    /// <summary>Runs the statement to its end and makes it ready to run again, its values still bound.</summary>
    public void Step()
    {
        var result = raw.sqlite3_step(Handle);
        try
        {
            Check(result);
        }
        finally
        {
            raw.sqlite3_reset(Handle);
        }
    }

    /// <summary>As <see cref="Step"/>, but gives SQLite's result rather than throwing a failure.</summary>
    public int TryStep()
    {
        var result = raw.sqlite3_step(Handle);
        raw.sqlite3_reset(Handle);
        return result;
    }

    /// <summary>
    /// Runs the statement as far as its first row, whose columns can then be read; false when it gives none. Once
    /// they are, <see cref="Reset"/> makes it ready to run again.
    /// </summary>
    public bool StepToRow()
    {
        var result = raw.sqlite3_step(Handle);
        Check(result);
        return result == raw.SQLITE_ROW;
    }

    public long IntegerAt(int column) => raw.sqlite3_column_int64(Handle, column);

    public void Reset() => raw.sqlite3_reset(Handle);

    public void Dispose() => Handle.Dispose();
}
