namespace BasketDash.Engine.Objects;

/// <summary>The 32 named layers that colliders, cameras and queries filter by.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] Names = new string[Count];

    static Layers() => Reset();

    /// <summary>Puts back the built-in names and clears the ones a game defined.</summary>
    public static void Reset()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        Names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";
}
