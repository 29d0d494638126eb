using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigsmith.Platform.Store;

/// <summary>The ledger table of one connection: appends inside the caller's transaction, and sums in SQL.</summary>
internal sealed class LedgerTable : IDisposable
{
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    public const string Create =
        "CREATE TABLE ledger(id INTEGER PRIMARY KEY, time TEXT NOT NULL, kind TEXT NOT NULL, project INTEGER NOT NULL, "
        + "client INTEGER, item TEXT, category TEXT, money INTEGER NOT NULL, stars INTEGER NOT NULL, on_time INTEGER, "
        + "money_after INTEGER NOT NULL, stars_after INTEGER NOT NULL)";

    private const string Columns = "time, kind, project, client, item, category, money, stars, on_time, money_after, stars_after";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;
    private readonly SqliteParameter[] parameters;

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
            object?[] row =
            [
                e.Time.ToString(TimeFormat, CultureInfo.InvariantCulture), e.Kind, e.Project, e.Client, e.Item, e.Category,
                e.Money, e.Stars, e.OnTime is { } onTime ? (onTime ? 1 : 0) : null, e.MoneyAfter, e.StarsAfter,
            ];
            for (var i = 0; i < row.Length; i++)
            {
                parameters[i].Value = row[i] ?? DBNull.Value;
            }

            insert.ExecuteNonQuery();
        }
    }

    /// <summary>Every line in the order it was written, for export.</summary>
    public List<LedgerEvent> ReadAll()
    {
        var all = new List<LedgerEvent>();
        using var command = Command($"SELECT {Columns} FROM ledger ORDER BY id");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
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

    public LedgerReport Report(LedgerQuery query)
    {
        using var read = Command("BEGIN");
        read.ExecuteNonQuery();
        try
        {
            var count = Scalar("SELECT count(*) FROM ledger");
            if (count == 0)
            {
                return LedgerReport.Empty;
            }

            using var rates = Command(
                "SELECT coalesce(sum(kind = $d), 0), coalesce(sum(kind = $d AND on_time = 1), 0), coalesce(sum(kind = $e), 0), "
                + "count(DISTINCT substr(time, 1, 10)) FROM ledger", ("$d", query.Delivered), ("$e", query.Expired));
            using var reader = rates.ExecuteReader();
            reader.Read();
            return new LedgerReport(
                (int)count, reader.GetInt32(3), Days(query.Days), Stars(query.Points),
                reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2),
                Top("SELECT client, sum(money), count(*) FROM ledger WHERE kind = $d AND client IS NOT NULL GROUP BY client ORDER BY 2 DESC, 1 LIMIT 1",
                    ("$d", query.Delivered)),
                TopPart(query));
        }
        finally
        {
            using var end = Command("COMMIT");
            end.ExecuteNonQuery();
        }
    }

    private List<LedgerDay> Days(int days)
    {
        var list = new List<LedgerDay>();
        using var command = Command(
            "SELECT day, earned, spent FROM (SELECT substr(time, 1, 10) AS day, "
            + "coalesce(sum(CASE WHEN money > 0 THEN money END), 0) AS earned, coalesce(sum(CASE WHEN money < 0 THEN -money END), 0) AS spent "
            + "FROM ledger GROUP BY day ORDER BY day DESC LIMIT $n) ORDER BY day", ("$n", days));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (DateOnly.TryParseExact(reader.GetString(0), "yyyy'-'MM'-'dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                list.Add(new LedgerDay(day, reader.GetInt64(1), reader.GetInt64(2)));
            }
        }

        return list;
    }

    // The balance before the first line, then the balance after the last line of each of up to Points equal runs of lines.
    private List<LedgerPoint> Stars(int points)
    {
        var list = new List<LedgerPoint>();
        using var command = Command(
            "SELECT time, stars_after - stars FROM (SELECT * FROM ledger ORDER BY id LIMIT 1) "
            + "UNION ALL SELECT time, stars_after FROM (SELECT max(id), time, stars_after FROM ledger, "
            + "(SELECT min(id) AS lo, max(id) - min(id) + 1 AS span FROM ledger) GROUP BY (id - lo) * $n / span ORDER BY 1)",
            ("$n", Math.Max(1, points)));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new LedgerPoint(ParseTime(reader.GetString(0)), (int)Math.Clamp(reader.GetInt64(1), int.MinValue, int.MaxValue)));
        }

        return list;
    }

    private LedgerTop? TopPart(LedgerQuery query)
    {
        if (query.PartCategories.Count == 0)
        {
            return null;
        }

        var names = query.PartCategories.Select((_, i) => "$c" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var values = names.Select((name, i) => (name, (object)query.PartCategories[i])).Append(("$p", query.Purchase)).ToArray();
        return Top($"SELECT item, -sum(money), count(*) FROM ledger WHERE kind = $p AND item IS NOT NULL AND category IN ({string.Join(", ", names)}) "
            + "GROUP BY item ORDER BY 3 DESC, 1 LIMIT 1", values);
    }

    private LedgerTop? Top(string sql, params (string Name, object Value)[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        var key = reader.GetFieldType(0) == typeof(string) ? reader.GetString(0) : reader.GetInt64(0).ToString(CultureInfo.InvariantCulture);
        return new LedgerTop(key, reader.GetInt64(1), reader.GetInt32(2));
    }

    private long Scalar(string sql)
    {
        using var command = Command(sql);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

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

    private static DateTime ParseTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : default;

    public void Dispose() => insert.Dispose();
}
