namespace Longshot.Game.Core.SaveFormat;

/// <summary>The one error a save file's bytes can cause: they are not a readable progress record.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }

    public SaveFormatException(string message, long offset) : base($"{message} (at byte {offset})")
    {
        Offset = offset;
    }

    /// <summary>Where in the stream the fault was seen, or -1 when it concerns the whole stream.</summary>
    public long Offset { get; } = -1;
}
