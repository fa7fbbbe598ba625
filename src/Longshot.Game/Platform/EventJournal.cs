using System.Text;
using System.Text.Json;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Platform;

/// <summary>
/// Appends events as JSON lines ({"time", "name", "value", "parameters"}) to a file of the data folder.
/// Nothing leaves the machine. A journal that cannot be written (or is a link, a folder, a FIFO or a device)
/// logs once and goes on without it.
/// </summary>
public sealed class EventJournal
{
    private readonly string _path;
    private readonly object _gate = new();
    private bool _failed;

    public EventJournal(string path) => _path = path;

    public string FilePath => _path;

    public void Append(IEnumerable<ServiceEvent> events)
    {
        var text = new StringBuilder();
        foreach (ServiceEvent e in events) text.Append(ToJson(e)).Append('\n');
        if (text.Length == 0) return;
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
                using FileStream file = WritableFile.Open(_path, FileMode.Append);
                file.Write(bytes, 0, bytes.Length);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                Log.Warning($"Events cannot be written to {OutsideText.ForLog(_path)}: {OutsideText.ForLog(ex.Message)}");
            }
        }
    }

    public static string ToJson(ServiceEvent e)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the stream; ToArray before
        // that could miss text.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", e.TimeUtc.ToString("O"));
            json.WriteString("name", e.Name);
            if (e.ValueToSum is float value) json.WriteNumber("value", value);
            json.WriteStartObject("parameters");
            foreach (var p in e.Parameters)
            {
                // Only an int stays a JSON number: a float 2.5 becomes the string "2.5", whatever
                // the machine's culture.
                if (p.Value is int number) json.WriteNumber(p.Key, number);
                else json.WriteString(p.Key, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
