using System.Globalization;
using System.Text;
using Rigsmith.Platform.Store;

namespace Rigsmith.Desktop.Cli;

/// <summary>The ledger as CSV: a header row, one row per line, invariant numbers and ISO times.</summary>
public static class LedgerCsv
{
    public const string Header = "time,kind,project,client,item,category,money,stars,on_time,money_after,stars_after";

    public static string Write(IEnumerable<LedgerEvent> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var csv = new StringBuilder(Header).Append("\r\n");
        foreach (var e in entries)
        {
            csv.Append(e.Time.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture)).Append(',')
                .Append(Text(e.Kind)).Append(',')
                .Append(Number(e.Project)).Append(',')
                .Append(e.Client is { } client ? Number(client) : "").Append(',')
                .Append(Text(e.Item)).Append(',')
                .Append(Text(e.Category)).Append(',')
                .Append(Number(e.Money)).Append(',')
                .Append(Number(e.Stars)).Append(',')
                .Append(e.OnTime switch { true => "yes", false => "no", null => "" }).Append(',')
                .Append(Number(e.MoneyAfter)).Append(',')
                .Append(Number(e.StarsAfter)).Append("\r\n");
        }
        return csv.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A text that a spreadsheet would take for a formula is led by a quote mark, so opening the file runs nothing.
    private static string Text(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        if (value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return value.IndexOfAny([',', '"', '\r', '\n']) >= 0 ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;
    }
}
