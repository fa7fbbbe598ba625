namespace Longshot.Desktop.Window;

/// <summary>A run of instances that one draw call paints: Count instances from First in the instance buffer.</summary>
internal readonly record struct DrawBatch(DrawKey Key, int First, int Count);
