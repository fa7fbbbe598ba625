namespace Longshot.Engine.Content;

/// <summary>Layer numbers by name. UI objects sit on layer 5, "UI".</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
    }

    public static string NameOf(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Gives a layer a name (the layers a game adds of its own).</summary>
    public static void Name(int layer, string name)
    {
        if (layer is >= 0 and < 32) Names[layer] = name;
    }

    /// <summary>The layer of a name, or -1.</summary>
    public static int FromName(string name) => Array.IndexOf(Names, name);
}
