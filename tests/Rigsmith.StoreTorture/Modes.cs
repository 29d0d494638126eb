using System.Globalization;
using Rigsmith.Platform.Store;

namespace Rigsmith.StoreTorture;

/// <summary>What the child does; every line it prints is flushed on its own so a kill never hides one.</summary>
internal static class Modes
{
    private static readonly StreamWriter Output = new(Console.OpenStandardOutput()) { AutoFlush = false };

    /// <summary>
    /// Writes forever: "DO key value" before each write and "ACK key value" once it returned. Values carry an
    /// ever-growing number, so every value ever written is unique. "batch" and "group" stand for five keys each.
    /// </summary>
    public static int Write(string dir, long first, long walLimit = StoreOpenOptions.DefaultWalLimit)
    {
        if (OpenOrReport(dir, new StoreOpenOptions { WalLimit = walLimit }) is not { } store)
        {
            return 3;
        }

        store.Error += message => Say("ERROR " + message);
        Say("READY");
        for (var n = first; ; n++)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            switch (n % 8)
            {
                case 0:
                    Step("counter", text, () => store.SetInt("counter", (int)n));
                    break;
                case 1:
                    var number = (float)n;
                    Step("float", number.ToString("R", CultureInfo.InvariantCulture), () => store.SetFloat("float", number));
                    break;
                case 2:
                    Step("text", "t" + text, () => store.SetString("text", "t" + text));
                    break;
                case 3:
                    Step("batch", text, () =>
                    {
                        using var batch = store.BeginBatch();
                        for (var k = 0; k < 5; k++)
                        {
                            store.SetInt("batch" + k.ToString(CultureInfo.InvariantCulture), (int)n);
                        }
                    });
                    break;
                case 4:
                    var key = "k" + (n / 8 % 300).ToString(CultureInfo.InvariantCulture);
                    Step(key, text, () => store.SetInt(key, (int)n));
                    break;
                case 5:
                    var page = "s" + (n / 8 % 40).ToString(CultureInfo.InvariantCulture);
                    var filler = "v" + text + new string('x', (int)(n % 900));
                    Step(page, filler, () => store.SetString(page, filler));
                    break;
                case 6:
                    Step("group", text, () => store.Batch(() =>
                    {
                        for (var k = 0; k < 5; k++)
                        {
                            using var inner = store.BeginBatch();
                            store.SetString("group" + k.ToString(CultureInfo.InvariantCulture), text);
                        }
                    }));
                    break;
                default:
                    if (n % 64 == 7)
                    {
                        store.Flush();
                    }
                    else if (n % 64 == 39)
                    {
                        store.Sync();
                    }

                    break;
            }
        }
    }

    /// <summary>Holds the data folder until stdin closes, as a running game would.</summary>
    /// <summary>Holds the folder as <paramref name="holder"/> (the game, or a store command) until stdin closes.</summary>
    public static int Hold(string dir, string holder = "game")
    {
        if (OpenOrReport(dir, StoreOpenOptions.Game with { Holder = holder }) is not { } store)
        {
            return 3;
        }

        Say("READY");
        Console.In.ReadToEnd();
        store.Dispose();
        return 0;
    }

    /// <summary>Opens, writes one value and closes, reporting how the start went.</summary>
    public static int OpenOnce(string dir)
    {
        if (OpenOrReport(dir) is not { } store)
        {
            return 3;
        }

        store.Error += message => Say("ERROR " + message);
        store.SetInt("probe", 1);
        store.Dispose();
        Say("OPENED");
        return 0;
    }

    /// <summary>
    /// Writes ever larger values until saving fails (the parent limits the file size), then shows the value
    /// is kept in memory, that the failure is reported once, and that closing still does not throw.
    /// </summary>
    public static int Fill(string dir)
    {
        if (OpenOrReport(dir) is not { } store)
        {
            return 3;
        }

        store.Error += message => Say("ERROR " + message);
        for (var n = 0; n < 10_000; n++)
        {
            var key = "big" + n.ToString(CultureInfo.InvariantCulture);
            var value = n.ToString(CultureInfo.InvariantCulture) + new string('z', 8000);
            store.SetString(key, value);
            if (!store.HasUnsaved)
            {
                Say($"ACK {key} {n}");
                continue;
            }

            Say($"KEPT {key} {store.GetString(key, "") == value}");
            for (var retry = 0; retry < 3; retry++)
            {
                store.SetInt("after" + retry.ToString(CultureInfo.InvariantCulture), retry);
            }

            store.Flush();
            Say($"UNSAVED {store.HasUnsaved}");
            store.Dispose();
            Say("DONE");
            return 0;
        }

        Say("NEVER FAILED");
        store.Dispose();
        return 4;
    }

    public static int Usage()
    {
        Console.Error.WriteLine("usage: Rigsmith.StoreTorture write DIR FIRST | hold DIR | open DIR | fill DIR");
        return 2;
    }

    private static PrefsStore? OpenOrReport(string dir, StoreOpenOptions? options = null)
    {
        var opened = PrefsStore.Open(dir, options ?? StoreOpenOptions.Game);
        if (opened.Notice is not null)
        {
            Say("NOTICE " + opened.Notice);
        }

        if (opened.FatalError is not null)
        {
            Say("FATAL " + opened.FatalError);
        }

        return opened.Store;
    }

    private static void Step(string key, string value, Action write)
    {
        Say($"DO {key} {value}");
        write();
        Say($"ACK {key} {value}");
    }

    private static void Say(string line)
    {
        Output.Write(line);
        Output.Write('\n');
        Output.Flush();
    }
}
