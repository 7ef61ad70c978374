using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Matching;

/// <summary>
/// Builds a piece object: a 64-unit badge anchored to the board's top-left corner and centred on its
/// cell, with the icon drawn over it. The display parts (life, attack, countdown, damage, highlight,
/// status markers) hang under the named children.
/// </summary>
public static class NodePieceTemplate
{
    public const string IconName = "Icon";
    public const float Size = 64;

    /// <summary>Children kept for the displays that attach to a piece, in drawing order.</summary>
    public static readonly string[] PartNames = ["Highlight", "StatusEffects", "Life", "Attack", "SpawnCounter", "Damage"];

    public static SceneObject Create(SceneObject? parent)
    {
        var root = new SceneObject("Node", parent);
        root.Rect.anchorMin = root.Rect.anchorMax = new Vector2(0, 1);
        root.Rect.sizeDelta = new Vector2(Size, Size);
        root.AddComponent<Image>();

        var icon = new SceneObject(IconName, root);
        icon.Rect.sizeDelta = new Vector2(Size * 0.62f, Size * 0.62f);
        Image iconImage = icon.AddComponent<Image>();
        iconImage.raycastTarget = false;
        iconImage.preserveAspect = true;
        iconImage.enabled = false;

        foreach (string name in PartNames)
        {
            var part = new SceneObject(name, root);
            part.Rect.Stretch();
        }
        root.AddComponent<NodePiece>();
        return root;
    }
}
