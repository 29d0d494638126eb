/*
 * Writes ledger lines to a SQLite table over a connection handed in, and reads them back either
 * whole, for export, or summed up in a report. Inserting, reading and checking share the column
 * order set in Columns, so a change there must reach all of them. Append relies on a transaction
 * the caller has opened, while Report issues its own BEGIN and COMMIT and so cannot run inside
 * one. Lines are checked for type, range and time format before export turns them into events; the
 * report leaves the adding up to SQL and reads back a few rows.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>The ledger table of one connection: appends inside the caller's transaction, and sums in SQL.</summary>
internal sealed class LedgerTable : IDisposable
{
    /// <summary>
    /// Fixed width with the largest unit first, so comparing the texts compares the times; the max,
    /// the day ranges and the ten-character day prefix below depend on that. The quotes keep the
    /// separators literal, and fractions of a second are dropped.
    /// </summary>
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    /// <summary>
    /// As INTEGER PRIMARY KEY, id is the row id and SQLite assigns it on insert. Export sorts by it
    /// and Stars does arithmetic on it. Columns without NOT NULL hold the optional facts.
    /// </summary>
    public const string Create =
        "CREATE TABLE ledger(id INTEGER PRIMARY KEY, time TEXT NOT NULL, kind TEXT NOT NULL, project INTEGER NOT NULL, "
        + "client INTEGER, item TEXT, category TEXT, money INTEGER NOT NULL, stars INTEGER NOT NULL, on_time INTEGER, "
        + "money_after INTEGER NOT NULL, stars_after INTEGER NOT NULL)";

    /// <summary>Indexes that let a report find days and kinds without reading every line.</summary>
    public const string CreateTimeIndex = "CREATE INDEX ledger_time ON ledger(time)";

    /// <summary>Cover the rates and the best-paying client, then the part most bought, without a look at the table.</summary>
    public const string CreateClientIndex = "CREATE INDEX ledger_client ON ledger(kind, client, money, on_time)";

    /// <summary>
    /// Kind comes first because the query fixes it, then item, so the rows of one group lie
    /// together.
    /// </summary>
    public const string CreateItemIndex = "CREATE INDEX ledger_item ON ledger(kind, item, category, money)";

    /// <summary>
    /// The table comes first, since the indexes name it.
    /// </summary>
    public const string CreateAll = Create + "; " + CreateTimeIndex + "; " + CreateClientIndex + "; " + CreateItemIndex;

    /// <summary>
    /// Append's row, the reader ordinals and the column arrays below all follow this order. The
    /// text is also split on a comma and one space, so that separator must stay exact.
    /// </summary>
    private const string Columns = "time, kind, project, client, item, category, money, stars, on_time, money_after, stars_after";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    /// <summary>
    /// The insert's own parameters in Columns order: setting a Value here changes what the next
    /// execution writes.
    /// </summary>
    private readonly SqliteParameter[] parameters;

    /// <summary>
    /// The connection must be open and the table already created, because the insert is compiled
    /// here. The connection stays the caller's to close.
    /// </summary>
    public LedgerTable(SqliteConnection connection)
    {
        this.connection = connection;
        insert = connection.CreateCommand();
        insert.CommandText = $"INSERT INTO ledger({Columns}) VALUES ($time, $kind, $project, $client, $item, $category, $money, $stars, $on_time, $money_after, $stars_after)";
        // Untyped, so each value binds as what it is: an integer, a text or a NULL.
        parameters = Columns.Split(", ").Select(name => insert.Parameters.AddWithValue("$" + name, DBNull.Value)).ToArray();
        insert.Prepare();
    }

    /// <summary>Adds the lines; the caller holds the transaction they belong to.</summary>
    public void Append(IEnumerable<LedgerEvent> entries)
    {
        foreach (var e in entries)
        {
            // Same order as Columns. OnTime becomes 1, 0 or NULL for true, false or unknown.
            object?[] row =
            [
                e.Time.ToString(TimeFormat, CultureInfo.InvariantCulture), e.Kind, e.Project, e.Client, e.Item, e.Category,
                e.Money, e.Stars, e.OnTime is { } onTime ? (onTime ? 1 : 0) : null, e.MoneyAfter, e.StarsAfter,
            ];
            for (var i = 0; i < row.Length; i++)
            {
                // A parameter with a plain null value counts as unset and fails on execution,
                // hence DBNull. All are overwritten for each line, so no value carries over from
                // the line before.
                parameters[i].Value = row[i] ?? DBNull.Value;
            }

            insert.ExecuteNonQuery();
        }
    }

    /// <summary>Every line in the order it was written, for export.</summary>
    /// <exception cref="UnreadableLedgerLineException">A line holds what the game never writes; it is named.</exception>
    public List<LedgerEvent> ReadAll()
    {
        var all = new List<LedgerEvent>();
        using var command = Command($"SELECT {Columns} FROM ledger ORDER BY id");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Checked before the getters run, because a SQLite column can hold a value of another
            // type than it declares.
            if (Unreadable(reader) is { } problem)
            {
                throw new UnreadableLedgerLineException(StoreMessages.UnreadableLedgerLine(all.Count + 1, problem));
            }

            all.Add(new LedgerEvent(
                ParseTime(reader.GetString(0)), reader.GetString(1), reader.GetInt32(2),
                reader.GetInt32(6), reader.GetInt32(7),
                reader.IsDBNull(8) ? null : reader.GetInt64(8) == 1,
                reader.IsDBNull(3) ? null : reader.GetInt32(3),
                reader.IsDBNull(4) ? null : reader.GetString(4),
                reader.IsDBNull(5) ? null : reader.GetString(5),
                reader.GetInt32(9), reader.GetInt32(10)));
        }

        return all;
    }

    /// <summary>The first line that cannot be read, named as export names it, or null when every line reads.</summary>
    public static string? FindUnreadable(SqliteConnection connection)
    {
        // Static, so a connection can be checked without preparing an insert on it.
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {Columns} FROM ledger ORDER BY id";
        using var reader = command.ExecuteReader();
        for (var line = 1; reader.Read(); line++)
        {
            if (Unreadable(reader) is { } problem)
            {
                return StoreMessages.UnreadableLedgerLine(line, problem);
            }
        }

        return null;
    }

    // The columns the reader takes as whole numbers (on_time is one too: 1 is on time) and as texts.
    private static readonly int[] WholeColumns = [2, 3, 6, 7, 8, 9, 10];
    private static readonly int[] TextColumns = [0, 1, 4, 5];

    private static readonly string[] ColumnNames = Columns.Split(", ");

    /// <summary>
    /// Describes the first problem found, or returns null. Types are checked before the time is
    /// parsed, as that needs column 0 to be a text.
    /// </summary>
    private static string? Unreadable(SqliteDataReader reader)
    {
        var names = ColumnNames;
        foreach (var column in WholeColumns)
        {
            if (reader.IsDBNull(column))
            {
                // NULL is legal in client and on_time; the table itself refuses it in the other
                // number columns.
                continue;
            }

            if (reader.GetFieldType(column) != typeof(long))
            {
                return $"{names[column]} holds {RawValue.Describe(reader, column)}, not a whole number";
            }

            // Export reads these as 32-bit numbers: 2147483647 passes, 2147483648 is reported.
            if (reader.GetInt64(column) is < int.MinValue or > int.MaxValue)
            {
                return $"{names[column]} holds {RawValue.Describe(reader, column)}, beyond a 32-bit whole number";
            }
        }

        foreach (var column in TextColumns)
        {
            if (!reader.IsDBNull(column) && reader.GetFieldType(column) != typeof(string))
            {
                return $"{names[column]} holds {RawValue.Describe(reader, column)}, not a text";
            }
        }

        if (!DateTime.TryParseExact(reader.GetString(0), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            return $"time holds {RawValue.Describe(reader, 0)}, not a time of the form yyyy-MM-ddTHH:mm:ss";
        }

        return null;
    }

    public LedgerReport Report(LedgerQuery query)
    {
        // One transaction around all the queries, so the counts, days and points describe the same
        // state even if another connection writes meanwhile.
        using var read = Command("BEGIN");
        read.ExecuteNonQuery();
        try
        {
            var count = Scalar("SELECT count(*) FROM ledger");
            if (count == 0)
            {
                return LedgerReport.Empty;
            }

            int delivered = (int)Scalar("SELECT count(*) FROM ledger WHERE kind = $d", ("$d", query.Delivered));
            // A delivery whose on_time is NULL counts as delivered but not as on time.
            int onTime = (int)Scalar("SELECT count(*) FROM ledger WHERE kind = $d AND on_time = 1", ("$d", query.Delivered));
            int expired = (int)Scalar("SELECT count(*) FROM ledger WHERE kind = $e", ("$e", query.Expired));
            return new LedgerReport(
                (int)count, Days(query.Days), Stars(query.Points), delivered, onTime, expired,
                Top("SELECT client, sum(money), count(*) FROM ledger WHERE kind = $d AND client IS NOT NULL GROUP BY client ORDER BY 2 DESC, 1 LIMIT 1",
                    ("$d", query.Delivered)),
                TopPart(query));
        }
        finally
        {
            // Runs after an empty ledger or an exception too; a transaction left open would make
            // the next BEGIN fail.
            using var end = Command("COMMIT");
            end.ExecuteNonQuery();
        }
    }

    // Day by day back from the latest, each found and summed through the time index: a handful of lookups.
    private List<LedgerDay> Days(int days)
    {
        var list = new List<LedgerDay>();
        // The first mark sorts after any digit, so the search starts at the latest line.
        using var latest = Command("SELECT substr(max(time), 1, 10) FROM ledger WHERE time < $before", ("$before", "\uffff"));
        // Money of 500, -200 and -50 gives 500 earned and 250 spent; coalesce turns a missing side
        // into 0.
        using var sums = Command(
            "SELECT coalesce(sum(CASE WHEN money > 0 THEN money END), 0), coalesce(sum(CASE WHEN money < 0 THEN -money END), 0) "
            + "FROM ledger WHERE time >= $day AND time < $next", ("$day", ""), ("$next", ""));
        // With no earlier line, max gives NULL, which is not a string, and the loop ends. Days
        // without lines are skipped and use up none of the count.
        while (list.Count < days && latest.ExecuteScalar() is string text
            && DateOnly.TryParseExact(text, "yyyy'-'MM'-'dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            sums.Parameters["$day"].Value = text;
            // The calendar's last day has no next one; every time of that day sorts before the mark instead.
            sums.Parameters["$next"].Value = day < DateOnly.MaxValue
                ? day.AddDays(1).ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture)
                : text + "\uffff";
            using (var reader = sums.ExecuteReader())
            {
                reader.Read();
                list.Add(new LedgerDay(day, reader.GetInt64(0), reader.GetInt64(1)));
            }

            // A bare date sorts before the times of that day, so the next lookup lands on an
            // earlier day.
            latest.Parameters["$before"].Value = text;
        }

        // Found newest first, returned oldest first.
        list.Reverse();
        return list;
    }

    // The balance before the first line, then after the last line of each of up to Points equal runs of lines,
    // each read by its row id.
    private List<LedgerPoint> Stars(int points)
    {
        var list = new List<LedgerPoint>();
        long lo = Scalar("SELECT min(id) FROM ledger"), hi = Scalar("SELECT max(id) FROM ledger");
        // Undoes the first line's own change: 10 stars after a gain of 3 gives a starting balance
        // of 7.
        using var first = Command("SELECT time, stars_after - stars FROM ledger WHERE id = $id", ("$id", lo));
        Read(first, list);
        // Takes the nearest line at or before the id, so a gap in the ids still yields a balance.
        using var at = Command("SELECT time, stars_after FROM ledger WHERE id <= $id ORDER BY id DESC LIMIT 1", ("$id", lo));
        // At least one run, and no more runs than ids.
        long span = hi - lo + 1, runs = Math.Min(Math.Max(1, points), span), previous = long.MinValue;
        for (long k = 1; k <= runs; k++)
        {
            // Rounds each run's end up: ids 1 to 10 in 4 runs give 3, 5, 8 and 10, so the last
            // point is the latest line.
            long id = lo + (span * k + runs - 1) / runs - 1;
            if (id == previous) continue;
            previous = id;
            at.Parameters["$id"].Value = id;
            Read(at, list);
        }

        return list;
    }

    /// <summary>
    /// Adds nothing when no row matches. The subtraction is done in 64 bits, so its result is
    /// clamped to fit.
    /// </summary>
    private static void Read(SqliteCommand command, List<LedgerPoint> into)
    {
        using var reader = command.ExecuteReader();
        if (reader.Read())
        {
            into.Add(new LedgerPoint(ParseTime(reader.GetString(0)), (int)Math.Clamp(reader.GetInt64(1), int.MinValue, int.MaxValue)));
        }
    }

    private LedgerTop? TopPart(LedgerQuery query)
    {
        if (query.PartCategories.Count == 0)
        {
            return null;
        }

        // Categories are bound as $c0, $c1 and so on; the SQL text receives just these names.
        var names = query.PartCategories.Select((_, i) => "$c" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var values = names.Select((name, i) => (name, (object)query.PartCategories[i])).Append(("$p", query.Purchase)).ToArray();
        // Purchases carry negative money, so the sum is negated. The highest count wins, and a tie
        // goes to the item that sorts first.
        return Top($"SELECT item, -sum(money), count(*) FROM ledger WHERE kind = $p AND item IS NOT NULL AND category IN ({string.Join(", ", names)}) "
            + "GROUP BY item ORDER BY 3 DESC, 1 LIMIT 1", values);
    }

    /// <summary>
    /// The SQL must select a key, a money sum and a count, in that order; no row gives null.
    /// </summary>
    private LedgerTop? Top(string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        // Items are texts and clients numbers; client 12 becomes "12".
        var key = reader.GetFieldType(0) == typeof(string) ? reader.GetString(0) : reader.GetInt64(0).ToString(CultureInfo.InvariantCulture);
        return new LedgerTop(key, reader.GetInt64(1), reader.GetInt32(2));
    }

    /// <summary>
    /// NULL or no result becomes 0.
    /// </summary>
    private long Scalar(string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>
    /// The caller disposes the command, and may set its parameters anew to run it again, as Days
    /// and Stars do.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    /// <summary>
    /// A time that does not parse becomes the default DateTime instead of failing the report.
    /// </summary>
    private static DateTime ParseTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : default;

    public void Dispose() => insert.Dispose();
}
