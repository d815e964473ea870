using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Worksite.Engine.Storage;

/// <summary>
/// Reads the settings file and keeps every value it can: one bad value, a damaged byte in a key or
/// a cut-off tail costs only what it touches, never the rest of the player's progress.
/// </summary>
internal static partial class SettingsFileReader
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>What was read: the values kept, and what was dropped or changed (empty when the file was clean).</summary>
    internal sealed class Result
    {
        public Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);
        public List<string> Problems { get; } = new();
        public bool IsClean => Problems.Count == 0;
    }

    public static Result Read(ReadOnlySpan<byte> bytes)
    {
        var result = new Result();
        // A file saved by hand in an editor that writes a UTF-8 byte order mark is still good JSON.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                result.Problems.Add(bytes.IsEmpty ? "the file is empty" : "it is not a JSON object");
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = KeyOf(ref reader);
                reader.Read();
                if (key is null)
                {
                    reader.Skip();
                    result.Problems.Add("dropped a key that is not readable text");
                    continue;
                }
                ReadValue(ref reader, key, result);
            }
            if (reader.TokenType != JsonTokenType.EndObject) result.Problems.Add("it ends before the closing brace");
            else if (reader.Read()) result.Problems.Add("there is more after the closing brace");
        }
        catch (JsonException e)
        {
            result.Problems.Add("it stops being JSON at byte " + (e.BytePositionInLine ?? reader.BytesConsumed).ToString(CultureInfo.InvariantCulture));
        }
        return result;
    }

    /// <summary>
    /// Finds the <c>"key": number</c> pairs that can still be read in damaged text, wherever the
    /// damage lies (a stray byte before the brace stops the JSON reader at byte 0 and would
    /// otherwise cost every value after it). Pairs already kept are not touched.
    /// </summary>
    public static void Recover(ReadOnlySpan<byte> bytes, Result result)
    {
        int before = result.Values.Count;
        foreach (Match m in PairPattern().Matches(Encoding.UTF8.GetString(bytes)))
        {
            string key = m.Groups[1].Value;
            if (result.Values.ContainsKey(key) || !int.TryParse(m.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) continue;
            result.Values[key] = v;
        }
        int found = result.Values.Count - before;
        if (found > 0) result.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"recovered {found} value{(found == 1 ? "" : "s")} from the damaged text"));
    }

    // A quoted key of plain characters, a colon, a whole number, and then the end of the pair.
    [GeneratedRegex("\"([A-Za-z0-9_.\\-]{1,64})\"\\s*:\\s*(-?[0-9]{1,10})\\s*(?=[,}\\r\\n])")]
    private static partial Regex PairPattern();

    private static string? KeyOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Not valid UTF-8: the key cannot be named, only its value skipped.
            return null;
        }
    }

    private static void ReadValue(ref Utf8JsonReader reader, string key, Result result)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            result.Problems.Add($"dropped \"{key}\" (not a number)");
            return;
        }
        if (reader.TokenType != JsonTokenType.Number)
        {
            result.Problems.Add($"dropped \"{key}\" (not a number)");
            return;
        }
        if (reader.TryGetInt32(out int whole))
        {
            result.Values[key] = whole;
            return;
        }
        if (!reader.TryGetDouble(out double d) || !double.IsFinite(d) || d != Math.Floor(d))
        {
            result.Problems.Add($"dropped \"{key}\" (not a whole number)");
            return;
        }
        if (d is >= int.MinValue and <= int.MaxValue)
        {
            // 7.0 is a whole number written as a decimal: nothing is lost by reading it as 7.
            result.Values[key] = (int)d;
            return;
        }
        int clamped = d > 0 ? int.MaxValue : int.MinValue;
        result.Values[key] = clamped;
        result.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"\"{key}\" was {d:R}, out of range; kept {clamped}"));
    }
}
