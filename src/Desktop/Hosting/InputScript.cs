using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Input;

namespace Desktop.Hosting;

internal enum ScriptAction { Down, Move, Up, Cancel, Back }

/// <summary>One scripted event: before frame <see cref="Frame"/> (the first frame is 1) the device reports it.</summary>
internal readonly record struct ScriptEvent(int Frame, ScriptAction Action, Vector2? Position, int Finger);

/// <summary>
/// Timed touches for smoke runs, read from a JSON array such as
/// <c>[{"frame":10,"action":"down","x":300,"y":200,"finger":0}, {"frame":20,"action":"up"}, {"frame":30,"action":"back"}]</c>.
/// Positions are logical screen pixels with the origin at the bottom-left; "finger" is the device's own key
/// for the contact (0 when left out), the runtime hands out finger ids itself. Actions: down, move, up,
/// cancel, back. Events of one frame play in file order.
/// </summary>
internal sealed class InputScript
{
    private readonly ScriptEvent[] events;
    private int next;

    private InputScript(ScriptEvent[] events) => this.events = events;

    /// <summary>The largest script file read: far more events than any smoke run needs, and a bound on memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads the script file at <paramref name="path"/>: a regular file of at most <see cref="MaxFileBytes"/>
    /// (a device or a pipe is refused before it is opened, since it may never end). On a fault gives null and
    /// one line that says what is wrong.
    /// </summary>
    public static InputScript? Read(string path, out string error)
    {
        if (RegularFile.Check(path, out var size) is { } notRegular)
        {
            error = $"cannot read the input script '{path}': {notRegular}";
            return null;
        }
        if (size > MaxFileBytes)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"the input script '{path}' has {size} bytes; at most {MaxFileBytes / (1024 * 1024)} MB are read");
            return null;
        }
        string json;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // One byte more than allowed: a file that grew since it was looked at is still caught.
            var bytes = new byte[Math.Min(size, MaxFileBytes) + 1];
            int read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > MaxFileBytes)
            {
                error = $"the input script '{path}' grew past {MaxFileBytes / (1024 * 1024)} MB while it was read";
                return null;
            }
            json = new UTF8Encoding(false).GetString(SkipByteOrderMark(bytes.AsSpan(0, read)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the input script '{path}': {ex.Message}";
            return null;
        }
        var script = Parse(json, out error);
        if (script == null) error = $"input script '{path}': {error}";
        return script;
    }

    private static ReadOnlySpan<byte> SkipByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    /// <summary>Reads a script; on a fault gives null and a message naming the event and what is wrong.</summary>
    public static InputScript? Parse(string json, out string error)
    {
        error = "";
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException ex)
        {
            error = $"not valid JSON: {ex.Message}";
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                error = "the script must be a JSON array of events";
                return null;
            }
            var list = new List<ScriptEvent>();
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var parsed = ParseEvent(element, out var fault);
                if (parsed == null)
                {
                    error = $"event {index}: {fault}";
                    return null;
                }
                list.Add(parsed.Value);
                index++;
            }
            // A stable sort keeps the file order of events that share a frame.
            var ordered = list.OrderBy(e => e.Frame).ToArray();
            return new InputScript(ordered);
        }
    }

    private static ScriptEvent? ParseEvent(JsonElement element, out string error)
    {
        error = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            error = "each event must be a JSON object";
            return null;
        }
        int? frame = null, finger = null;
        float? x = null, y = null;
        ScriptAction? action = null;
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "frame":
                    frame = WholeNumber(value, property.Name, 1, out error);
                    if (frame == null) return null;
                    break;
                case "finger":
                    finger = WholeNumber(value, property.Name, 0, out error);
                    if (finger == null) return null;
                    break;
                case "x" or "y":
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var coordinate) || !float.IsFinite(coordinate))
                    {
                        error = $"\"{property.Name}\" must be a finite number";
                        return null;
                    }
                    if (property.Name == "x") x = coordinate; else y = coordinate;
                    break;
                case "action":
                    action = value.ValueKind == JsonValueKind.String ? ActionNamed(value.GetString()!) : null;
                    if (action == null)
                    {
                        error = $"\"action\" must be one of down, move, up, cancel, back, not {value.GetRawText()}";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown field \"{property.Name}\"";
                    return null;
            }
        }
        if (frame == null) { error = "\"frame\" is missing"; return null; }
        if (action == null) { error = "\"action\" is missing"; return null; }
        if ((x == null) != (y == null)) { error = "give both \"x\" and \"y\" or neither"; return null; }
        if (action is ScriptAction.Down or ScriptAction.Move && x == null)
        {
            error = $"\"{action.Value.ToString().ToLowerInvariant()}\" needs \"x\" and \"y\"";
            return null;
        }
        Vector2? position = x == null ? null : new Vector2(x.Value, y!.Value);
        return new ScriptEvent(frame.Value, action.Value, position, finger ?? 0);
    }

    /// <summary>A whole number of at least <paramref name="least"/>, or null with the reason.</summary>
    private static int? WholeNumber(JsonElement value, string field, int least, out string error)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= least)
        {
            error = "";
            return n;
        }
        error = $"\"{field}\" must be a whole number of at least {least}";
        return null;
    }

    private static ScriptAction? ActionNamed(string name) => name switch
    {
        "down" => ScriptAction.Down,
        "move" => ScriptAction.Move,
        "up" => ScriptAction.Up,
        "cancel" => ScriptAction.Cancel,
        "back" => ScriptAction.Back,
        _ => null,
    };

    /// <summary>Reports every event due before <paramref name="frame"/> runs.</summary>
    public void Play(int frame, InputState input)
    {
        while (next < events.Length && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Action)
            {
                case ScriptAction.Down: input.Press(e.Finger, e.Position!.Value); break;
                case ScriptAction.Move: input.Move(e.Finger, e.Position!.Value); break;
                case ScriptAction.Up: input.Release(e.Finger, e.Position); break;
                case ScriptAction.Cancel: input.Cancel(e.Finger); break;
                case ScriptAction.Back: input.PressBack(); break;
            }
        }
    }

    /// <summary>The last frame any event is due, so a run too short for its script can say so.</summary>
    public int LastFrame => events.Length == 0 ? 0 : events[^1].Frame;
}
