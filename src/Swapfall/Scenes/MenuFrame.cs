using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Scenes;

/// <summary>What every menu screen shares: its root, the back button in the top left and the title.</summary>
internal static class MenuFrame
{
    public const float BackSize = 64f;

    public static SceneObject Root(string name)
    {
        LongLivedObjects.Ensure();
        return UiBuilder.Root(name);
    }

    public static Button Back(SceneObject root, Action onBack)
    {
        Button back = UiBuilder.IconButton(root, "Back", "icon/return-arrow", 24, 16, BackSize);
        back.AddListener(onBack);
        KeyHint.On(back, "Esc", "B");
        return back;
    }

    /// <summary>On the wide canvas everything below the header row starts here.</summary>
    public const float WideContentTop = 104f;

    /// <summary>On the wide canvas the title stands in the header row, right of the back button.</summary>
    public static Label Title(SceneObject root, string text, float top) =>
        UiBuilder.Text(root, "Title", text, Palette.ColumnLeft, top, Palette.ColumnWidth, 52, Palette.Title, bold: true)
            .Wide(104, 18, 336, 52);
}
