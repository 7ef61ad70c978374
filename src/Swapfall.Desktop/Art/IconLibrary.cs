using System.Reflection;
using System.Text.Json;

namespace Swapfall.Desktop.Art;

/// <summary>The icon outlines shipped inside the program (extracted by tools/extract-icons).</summary>
public static class IconLibrary
{
    private static IReadOnlyList<IconData>? all;

    /// <summary>Every icon in the order the data file lists them (weapons, enemies, pieces, interface).</summary>
    public static IReadOnlyList<IconData> All => all ??= Load();

    /// <summary>Opens a resource embedded in this assembly, such as the font files.</summary>
    public static Stream OpenResource(string name) =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream("Swapfall.Art." + name)
        ?? throw new InvalidOperationException($"the program is missing its resource '{name}'");

    private static List<IconData> Load()
    {
        using Stream stream = OpenResource("icons.json");
        using var doc = JsonDocument.Parse(stream);
        var list = new List<IconData>();
        foreach (JsonProperty icon in doc.RootElement.GetProperty("icons").EnumerateObject())
        {
            JsonElement v = icon.Value;
            list.Add(new IconData(
                icon.Name,
                v.GetProperty("group").GetString() ?? "",
                v.GetProperty("d").GetString() ?? "",
                v.GetProperty("w").GetSingle(),
                v.GetProperty("h").GetSingle(),
                v.TryGetProperty("evenOdd", out JsonElement eo) && eo.GetBoolean()));
        }
        return list;
    }
}
