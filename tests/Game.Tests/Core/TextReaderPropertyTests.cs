/*
 * Builds random values with CsCheck generators, writes them as JSON, and either reads them
 * straight back or first sends the text through Damaged. Level, Progress and Settings place the
 * Marker in some of their strings, which gives Damaged an escape to break. Each test passes
 * Damaged an anchor string that must occur in its own documents. Samples run on one thread, since
 * those of the last two tests share one file and the static log.
 */
using System.Text;
using AlignmentRunner.Engine;
using CsCheck;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Random documents for the three readers (level files, saved progress, SDK settings): valid ones read back to
/// what was written; damaged ones (a lone surrogate escape, a bad byte, a cut, a wrong type) give a clear error
/// with a place and never another exception.
/// </summary>
[Collection("Static state")]
public sealed class TextReaderPropertyTests : IDisposable
{
    private const int Samples = 300;

    // Written by the JSON writers as the escape "\u0001": the place a damage puts a lone surrogate.
    private const char Marker = '\u0001';

    /// <summary>
    /// Mixes plain letters, multi-byte characters and characters that JSON has to escape. U+0001 is
    /// not among them, so a marker can come only from MarkedText.
    /// </summary>
    private static readonly Gen<char> Letter = Gen.OneOf(Gen.Char['a', 'z'], Gen.Char['\u4e00', '\u4e20'], Gen.Char["\"\\\n\t' é/"]);

    private static readonly Gen<string> Text = Letter.List[0, 10].Select(l => string.Concat(l));

    private static readonly Gen<string> MarkedText = Gen.Select(Text, Text, (a, b) => a + Marker + b);

    /// <summary>
    /// Zero and one are added as constants because random floats would hardly ever hit them.
    /// </summary>
    private static readonly Gen<float> Number = Gen.OneOf(Gen.Float[-1e5f, 1e5f], Gen.Float[-1f, 1f], Gen.Const(0f), Gen.Const(1f));

    private static readonly Gen<TransformData> Placement = Gen.Select(Number, Number, Number, Number, (x, y, z, w) => new TransformData
    {
        position = new G_Vector3 { x = x, y = y, z = z },
        rotation = new G_Quaternion { x = w, y = x, z = y, w = z },
        localScale = new G_Vector3 { x = z, y = w, z = x },
    });

    /// <summary>
    /// There is at least one door, so each document holds a marked title, while the road list may
    /// be empty.
    /// </summary>
    private static readonly Gen<GameSceneData> Level = Gen.Select(
        Gen.Select(Text, Text.List[0, 3], Placement, (name, materials, at) => new RoadData { name = name, roatMaterial = materials!, transformData = at }).List[0, 4],
        Gen.Select(MarkedText, Text, Gen.Int[-100, 100], Gen.Enum<SituationalState>(), (title, sprite, score, sin) =>
            new DoorData { titleText = title, spriteName = sprite, score = score, situationalState = sin }).List[1, 3],
        Placement,
        (roads, doors, floor) =>
        {
            var data = new GameSceneData { floor = floor };
            data.roadDatas!.AddRange(roads);
            var pair = new DoorBaseData { titleText = "door" };
            pair.doorDatas!.AddRange(doors);
            data.doorBaseDatas!.Add(pair);
            return data;
        });

    /// <summary>
    /// Random keys can repeat, and ToDictionary throws on duplicates, so the first value of each
    /// key is kept. The marker sits in the key, so surrogate damage hits property names here.
    /// </summary>
    private static readonly Gen<Dictionary<string, int>> Progress =
        Gen.Select(MarkedText, Gen.Int).List[1, 6].Select(pairs => pairs.GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.First().Item2));

    private static readonly Gen<string[]> Settings = MarkedText.Array[5];

    // Which damage, and where (taken modulo the text's length).
    private static readonly Gen<(int Kind, int Where)> Damage = Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue]);

    private readonly string _dir = Directory.CreateTempSubdirectory("text-props-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Level_documents_round_trip_and_damaged_ones_fail_with_a_place()
    {
        Level.Sample(data =>
        {
            string text = LevelJson.Write(data);
            // Comparing the rewritten text covers each field that the writer emits, without
            // needing equality on the data classes.
            Assert.Equal(text, LevelJson.Write(LevelJson.Read(Encoding.UTF8.GetBytes(text), "level")));
        }, iter: Samples, threads: 1);

        Gen.Select(Level, Damage).Sample((data, damage) =>
        {
            byte[] bytes = Damaged(LevelJson.Write(data), damage, "\"x\": ");
            var error = Assert.Throws<LevelFormatException>(() => LevelJson.Read(bytes, "level"));
            // The length limit keeps a reader from quoting a whole document in its message.
            Assert.True(error.Line > 0 && error.Message.StartsWith("level: ", StringComparison.Ordinal) && error.Message.Length < 500, error.Message);
        }, iter: Samples, threads: 1);
    }

    [Fact]
    public void Saved_progress_round_trips_and_a_damaged_file_keeps_only_true_values()
    {
        string path = Path.Combine(_dir, "prefs.json");
        Progress.Sample(values =>
        {
            // Without this the store would start with the keys of the previous sample.
            File.Delete(path);
            var store = new KeyValueStore(path);
            using (store.Batch())
            {
                foreach (var (key, value) in values) store.SetInt(key, value);
            }
            var reopened = new KeyValueStore(path);
            // The fallback always differs from the saved value (6 gives 7), so a lost key cannot
            // pass by returning its default.
            Assert.All(values, kv => Assert.Equal(kv.Value, reopened.GetInt(kv.Key, kv.Value ^ 1)));
        }, iter: Samples, threads: 1);

        Gen.Select(Progress, Damage).Sample((values, damage) =>
        {
            // Clears the whole folder, because opening a damaged file may leave a set-aside copy
            // beside it.
            foreach (string aside in Directory.GetFiles(_dir)) File.Delete(aside);
            var store = new KeyValueStore(path);
            using (store.Batch())
            {
                foreach (var (key, value) in values) store.SetInt(key, value);
            }
            File.WriteAllBytes(path, Damaged(File.ReadAllText(path), damage, "\": "));
            // Cleared after the damage is written, so the error line found below must come from
            // reopening the store.
            Log.ClearRecent();

            var recovered = new KeyValueStore(path);

            // Keys may be lost to the damage, but one that survives must carry the value that was
            // saved.
            Assert.All(values.Keys.Where(recovered.HasKey), key => Assert.Equal(values[key], recovered.GetInt(key)));
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains("(line "));
        }, iter: Samples, threads: 1);
    }

    [Fact]
    public void Sdk_settings_round_trip_and_a_damaged_file_is_reported_with_a_place()
    {
        // The order must match the list of properties compared after Load.
        string[] names = ["adSdkKey", "interstitialAdUnitId", "rewardedAdUnitId", "bannerAdUnitId", "attributionKey"];
        string file = Path.Combine(_dir, SdkSettings.FileName);
        static string Json(string[] names, string[] values)
        {
            using var buffer = new MemoryStream();
            // The inner using must end before the buffer is read, because the writer holds output
            // back until it is flushed or disposed. Indented output puts a space after the colon,
            // which the anchor "Id\": " relies on.
            using (var writer = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                for (int i = 0; i < names.Length; i++) writer.WriteString(names[i], values[i]);
                writer.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        Settings.Sample(values =>
        {
            File.WriteAllText(file, Json(names, values));
            var read = SdkSettings.Load(_dir, _ => null);
            // Load trims the values, so the expected ones are trimmed too. The marker is not white
            // space, so no value shrinks to nothing.
            Assert.Equal(values.Select(v => v.Trim()), [read.AdSdkKey, read.InterstitialAdUnitId, read.RewardedAdUnitId, read.BannerAdUnitId, read.AttributionKey]);
        }, iter: Samples, threads: 1);

        Gen.Select(Settings, Damage).Sample((values, damage) =>
        {
            // The anchor matches the three names ending in "Id", and not the two ending in "Key".
            File.WriteAllBytes(file, Damaged(Json(names, values), damage, "Id\": "));
            Log.ClearRecent();
            // Unlike LevelJson.Read, Load must not throw on a damaged file; it reports the problem
            // in the log.
            SdkSettings.Load(_dir, _ => null);
            Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(SdkSettings.FileName) && l.Message.Contains("(line "));
        }, iter: Samples, threads: 1);
    }

    // Damage 0: the marker's escape becomes a lone surrogate; 1: a byte that is never UTF-8 goes in anywhere;
    // 2: the text is cut before its last brace (an empty file is a case of its own); 3: the value after one "anchor" (a number or a string) becomes an array.
    private static byte[] Damaged(string json, (int Kind, int Where) damage, string anchor)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        // Where is never negative, so this is a valid index from 0 to Length - 1.
        int at = damage.Where % bytes.Length;
        switch (damage.Kind)
        {
            // Without a marker in the text, damage 0 falls through to the bad byte below. An even
            // Where gives a high surrogate and an odd one a low surrogate, each without its
            // partner.
            case 0 when json.Contains("\\u0001"):
                return Encoding.UTF8.GetBytes(json.Replace("\\u0001", damage.Where % 2 == 0 ? "\\uD800" : "\\uDFFF"));
            case 1 or 0:
                return [.. bytes[..at], 0xFF, .. bytes[at..]];
            case 2:
                // With the last brace at index 20 this keeps 1 + at % 19 bytes, so 1 to 19: never
                // none, and never the brace. The index counts chars but cuts bytes; multi-byte
                // characters only push the brace further back, so the cut still falls before it.
                return bytes[..(1 + at % (json.LastIndexOf('}') - 1))];
            default:
                int[] anchors = [.. Enumerable.Range(0, json.Length).Where(i => string.CompareOrdinal(json, i, anchor, 0, anchor.Length) == 0)];
                // An anchor that does not occur in the text would make this a modulo by zero.
                int start = anchors[at % anchors.Length] + anchor.Length;
                // The bracket is never closed: "x": 1.5 becomes "x": [1.5, so even a reader that
                // skips values of a wrong type meets broken structure later.
                return Encoding.UTF8.GetBytes(json[..start] + "[" + json[start..]);
        }
    }
}
