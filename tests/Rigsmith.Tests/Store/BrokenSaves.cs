/*
 * Builds damaged or alien save files on demand: a test passes a name, and Write puts the matching
 * bytes or database at folder.Db. Simple damage is written directly, Build runs SQL to make
 * well-formed databases, and WriteTruncated cuts a real save in half.
 */
using System.Text;

namespace Rigsmith.Tests.Store;

/// <summary>Ways a prefs.db can be unreadable, each written into a data folder by name.</summary>
internal static class BrokenSaves
{
    /// <summary>
    /// Each name needs a case in Write, which throws on an unknown one. Write also takes "newer
    /// version", which is not listed here, so a test has to ask for it by name.
    /// </summary>
    public static readonly string[] Names =
        ["empty", "garbage", "text file", "truncated", "foreign schema", "our table without our mark", "garbage with wal"];

    public static void Write(string name, TempFolder folder)
    {
        switch (name)
        {
            case "empty":
                File.WriteAllBytes(folder.Db, []);
                break;
            case "garbage":
                // The bytes run 0, 37, 74 and so on, wrapping at i = 7, where 259 % 251 gives 8;
                // they stay below 251, so the cast loses nothing.
                File.WriteAllBytes(folder.Db, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray());
                break;
            case "text file":
                File.WriteAllText(folder.Db, "Money=51\nVolume=0.3\n");
                break;
            case "truncated":
                WriteTruncated(folder);
                break;
            case "foreign schema":
                Build(folder.Db, "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)");
                break;
            case "our table without our mark":
                // The application_id is not set, so it keeps SQLite's default of 0; only the table
                // and the version look right.
                Build(folder.Db, Platform.Store.PrefsSchema.CreateTable + "; PRAGMA user_version=1");
                break;
            case "newer version":
                Build(folder.Db, Platform.Store.PrefsSchema.CreateTable
                    + $"; PRAGMA application_id={Platform.Store.PrefsSchema.ApplicationId}; PRAGMA user_version={Platform.Store.PrefsSchema.Version + 1}");
                break;
            case "garbage with wal":
                File.WriteAllText(folder.Db, "not a database at all, just words");
                File.WriteAllBytes(folder.Db + "-wal", Encoding.ASCII.GetBytes("wal garbage"));
                File.WriteAllBytes(folder.Db + "-shm", new byte[64]);
                break;
            default:
                throw new ArgumentException("unknown broken save " + name, nameof(name));
        }
    }

    private static void WriteTruncated(TempFolder folder)
    {
        var store = Platform.Store.PrefsStore.Open(folder.Path).Store!;
        for (var i = 0; i < 300; i++)
        {
            store.SetString("key" + i, new string((char)('a' + i % 26), 120));
        }

        // The store must be closed before the file is read, so that the 300 values of 120
        // characters are in prefs.db itself and not partly in its WAL.
        store.Dispose();
        var bytes = File.ReadAllBytes(folder.Db);
        Assert.True(bytes.Length > 4 * 4096, "the seeded save should span several pages");
        File.WriteAllBytes(folder.Db, bytes[..(bytes.Length / 2)]);
    }

    private static void Build(string path, string sql)
    {
        using (var connection = RawPrefs.Connect(path, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate))
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        Assert.False(File.Exists(path + "-wal"));
    }
}
