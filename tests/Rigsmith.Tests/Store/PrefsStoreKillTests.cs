using System.Globalization;
using System.Text.RegularExpressions;
using Rigsmith.Platform.Store;

namespace Rigsmith.Tests.Store;

/// <summary>
/// The game is killed with SIGKILL at random moments while it writes; each time, every write it had
/// acknowledged must be on disk, batches must be whole and the file must pass its integrity check.
/// </summary>
public sealed partial class PrefsStoreKillTests
{
    private const string Absent = "(absent)";

    /// <summary>The second row keeps the WAL small, so the kills also land while it is folded back in the background.</summary>
    [Theory]
    [InlineData(4 * 1024 * 1024)]
    [InlineData(16 * 1024)]
    public void Killing_the_game_at_random_moments_never_loses_an_acknowledged_write(long walLimit)
    {
        using var folder = new TempFolder();
        var random = new Random(20261223);
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        var acknowledged = 0;
        for (var round = 0; round < 30; round++)
        {
            // A third of the kills land before or just after the store opened, the rest mid-stream.
            var target = (round % 3) switch
            {
                0 when round % 6 == 0 => 0,
                0 => random.Next(1, 10),
                _ => random.Next(10, 1500),
            };
            var lines = RunAndKill(folder, first: round * 100_000L, target, walLimit);
            Assert.DoesNotContain(lines, line => line.StartsWith("ERROR", StringComparison.Ordinal)
                || line.StartsWith("FATAL", StringComparison.Ordinal) || line.StartsWith("NOTICE", StringComparison.Ordinal));
            acknowledged += lines.Count(line => line.StartsWith("ACK ", StringComparison.Ordinal));

            if (File.Exists(folder.Db))
            {
                Assert.Equal("ok", RawPrefs.QuickCheck(folder.Db));
            }

            var allowed = Allowed(known, lines);
            var opened = PrefsStore.Open(folder.Path);
            Assert.Equal((null, null), (opened.Notice, opened.FatalError));
            using var store = opened.Store!;
            var actual = Logical(store.Snapshot(), round);
            foreach (var key in allowed.Keys.Union(actual.Keys))
            {
                var value = actual.GetValueOrDefault(key, Absent);
                var expected = allowed.GetValueOrDefault(key) ?? [Absent];
                Assert.True(expected.Contains(value),
                    $"round {round}, killed after {target} acks: {key} is {Shorten(value)}, expected one of {string.Join(", ", expected.Select(Shorten))}");
            }

            known = actual;
        }

        Assert.True(acknowledged > 5_000, $"only {acknowledged} writes were acknowledged over all rounds");
    }

    private static List<string> RunAndKill(TempFolder folder, long first, int target, long walLimit)
    {
        var lines = new List<string>();
        using var game = Child.Start(["write", folder.Path, first.ToString(CultureInfo.InvariantCulture), walLimit.ToString(CultureInfo.InvariantCulture)]);
        var acks = 0;
        while (acks < target && game.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.StartsWith("ACK ", StringComparison.Ordinal))
            {
                acks++;
            }
        }

        game.Kill();
        lines.AddRange(game.ReadToEnd());
        return lines;
    }

    /// <summary>
    /// For each key: its last acknowledged value (or what the last round found), or a value the program had
    /// started to write after that, since such a write may or may not have committed when the kill came.
    /// </summary>
    private static Dictionary<string, HashSet<string>> Allowed(Dictionary<string, string> known, List<string> lines)
    {
        var allowed = known.ToDictionary(pair => pair.Key, pair => new HashSet<string> { pair.Value }, StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 3);
            if (parts is ["ACK", var key, var value])
            {
                allowed[key] = [value];
            }
            else if (parts is ["DO", var started, var next])
            {
                if (!allowed.TryGetValue(started, out var values))
                {
                    allowed[started] = values = [Absent];
                }

                values.Add(next);
            }
        }

        return allowed;
    }

    /// <summary>The store as the program sees it: the five keys of each batch must agree and count as one.</summary>
    private static Dictionary<string, string> Logical(IReadOnlyDictionary<string, PrefValue> snapshot, int round)
    {
        var logical = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var group in snapshot.GroupBy(pair => BatchMember().Match(pair.Key) is { Success: true } m ? m.Groups[1].Value : pair.Key))
        {
            var values = group.Select(pair => Format(pair.Value)).Distinct().ToList();
            var isBatch = group.Key is "batch" or "group";
            Assert.True(!isBatch || (group.Count() == 5 && values.Count == 1),
                $"round {round}: batch {group.Key} is torn: {string.Join(", ", group.Select(pair => pair.Key + "=" + Format(pair.Value)))}");
            logical[group.Key] = values[0];
        }

        return logical;
    }

    private static string Format(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => value.String!,
    };

    private static string Shorten(string value) => value.Length > 24 ? value[..24] + "…" : value;

    [GeneratedRegex("^(batch|group)[0-4]$")]
    private static partial Regex BatchMember();
}
