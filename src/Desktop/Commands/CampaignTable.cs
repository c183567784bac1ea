/*
 * Reports the results of a campaign played by the pilot, as an aligned text table or as one JSON
 * document. Write sends the table line by line to a writer, while Json builds the whole document
 * in memory through Row and returns it. Both take the policy's name from Name and the endings'
 * names from LevelEndings, so the two forms agree on them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>The play command's table: one row a level for people, the same rows as JSON for tools.</summary>
internal static class CampaignTable
{
    /// <summary>
    /// The spacing matches the column widths in Write's row format by hand; change both together.
    /// </summary>
    private const string Header = " #  level                result             ending          score  coins  frames  seconds  doors";

    public static void Write(TextWriter output, IReadOnlyList<CampaignRow> rows, AutoPilotPolicy policy)
    {
        output.WriteLine($"policy {Name(policy)}");
        output.WriteLine(Header);
        foreach (var r in rows)
        {
            // Invariant culture keeps the decimal point whatever the machine's language: 12.34
            // seconds prints as "12.3", padded to seven. Widths are minimums, so a file name over
            // 19 characters pushes the rest of its row right.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Entry,2}  {r.File,-19}  {r.Result,-17}  {LevelEndings.Name(r.Ending),-14}  {r.Score,5}  {r.CoinsPaid,5}  {r.Frames,6}  {r.Seconds,7:0.0}  {Doors(r)}"));
            for (int i = 0; i < r.FailReasons.Count; i++) output.WriteLine($"      fail {i + 1}: {r.FailReasons[i]}");
        }
        int won = 0;
        foreach (var r in rows) if (r.Won) won++;
        output.WriteLine($"{won} of {rows.Count} levels won");
    }

    public static string Json(IReadOnlyList<CampaignRow> rows, AutoPilotPolicy policy, int tries, int seed, bool allWon)
    {
        using var stream = new MemoryStream();
        // The writer has its own block so that it is flushed before the stream is read; otherwise
        // the end of the document could be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("policy", Name(policy));
            w.WriteNumber("tries", tries);
            w.WriteNumber("seed", seed);
            // Comes from the caller and is not worked out from the rows.
            w.WriteBoolean("allWon", allWon);
            w.WriteStartArray("levels");
            foreach (var r in rows) Row(w, r);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Lane becomes "lane", the same in every culture.
    /// </summary>
    public static string Name(AutoPilotPolicy policy) => policy.ToString().ToLowerInvariant();

    private static void Row(Utf8JsonWriter w, CampaignRow r)
    {
        w.WriteStartObject();
        w.WriteNumber("entry", r.Entry);
        w.WriteString("file", r.File);
        w.WriteString("title", r.Title);
        w.WriteBoolean("won", r.Won);
        w.WriteNumber("fails", r.Fails);
        w.WriteNumber("tries", r.Tries);
        // A level not won has a null ending here, though the text table prints the row's ending
        // either way.
        if (r.Won) w.WriteString("ending", LevelEndings.Name(r.Ending));
        else w.WriteNull("ending");
        w.WriteNumber("score", r.Score);
        w.WriteNumber("coinsPaid", r.CoinsPaid);
        w.WriteNumber("frames", r.Frames);
        // Two decimals, where the table shows one: 12.346 gives 12.35.
        w.WriteNumber("seconds", Math.Round(r.Seconds, 2));
        // The key is written even without a record, as null, so readers always find it.
        if (r.Best is { } best)
        {
            w.WriteStartObject("best");
            PlayRecords.WriteFields(w, best);
            w.WriteEndObject();
        }
        else w.WriteNull("best");
        w.WriteStartArray("doors");
        foreach (var d in r.Doors)
        {
            w.WriteStartObject();
            w.WriteString("sin", d.SinName);
            w.WriteNumber("score", d.Score);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("failReasons");
        foreach (var reason in r.FailReasons) w.WriteStringValue(reason);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The dash keeps the last column filled when no door was passed.
    /// </summary>
    private static string Doors(CampaignRow r) => r.Doors.Count == 0 ? "-" : string.Join(", ", r.Doors);
}
