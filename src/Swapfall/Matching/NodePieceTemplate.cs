using System.Numerics;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Presentation;

namespace Swapfall.Matching;

/// <summary>
/// Builds a piece object: a 64-unit badge anchored to the board's top-left corner and centred on its
/// cell, the icon over it, and the enemy numbers (life bottom-left, attack bottom-right, countdown
/// top-right), hidden until an enemy is bound to the piece.
/// </summary>
public static class NodePieceTemplate
{
    public const float Size = 64;

    // How far the centre of a corner number sits inside the piece. Across, a badge stays inside its cell, so an
    // enemy's heart never covers the attack number of the enemy beside it; in a window so small that the badges
    // grow to keep their numbers legible, they grow about these centres and only their rims meet. Up and down
    // they reach a little past the cell, where nothing of the neighbour's sits at the same corner.
    private const float BadgeInsetAcross = 15;
    private const float BadgeInsetDown = 10;

    // Life in a red heart, attack on a steel disc crossed by a blade, the countdown in an hourglass frame:
    // each number says what it is by its shape, without the tutorial.
    private static readonly Color LifeColor = Color.FromRgb(0xD2, 0x3C, 0x4E);
    private static readonly Color AttackColor = Color.FromRgb(0xA8, 0x41, 0x37);
    private static readonly Color AttackBacking = Color.FromRgb(0x8E, 0x9A, 0xB4);
    private static readonly Color CountdownColor = Color.FromRgb(0x3A, 0x45, 0x66);
    // Brighter than the life green, so the two numbers are never taken for each other.
    private static readonly Color PoisonColor = Color.FromRgb(0x8C, 0xD8, 0x3C);
    private static readonly Color TargetColor = Color.FromRgb(0xF2, 0xC1, 0x4E);
    private static readonly Color SourceColor = Color.FromRgb(0xF3, 0xF1, 0xEA);

    public static SceneObject Create(SceneObject? parent)
    {
        var root = new SceneObject("Node", parent);
        root.Rect.anchorMin = root.Rect.anchorMax = new Vector2(0, 1);
        root.Rect.sizeDelta = new Vector2(Size, Size);
        root.AddComponent<Image>();

        var icon = new SceneObject("Icon", root);
        icon.Rect.sizeDelta = new Vector2(Size * 0.62f, Size * 0.62f);
        Image iconImage = icon.AddComponent<Image>();
        iconImage.raycastTarget = false;
        iconImage.preserveAspect = true;
        iconImage.enabled = false;
        icon.AddComponent<IconAnimation>();

        // Nothing shows or hides the attack number on its own: it lives inside the life display's
        // container, so it comes and goes with the enemy bound to the piece.
        var enemyNumbers = new SceneObject("EnemyNumbers", root);
        enemyNumbers.Rect.Stretch();
        NodePieceLifeDisplay life = Number<NodePieceLifeDisplay>(enemyNumbers, "Life", new Vector2(0, 0),
            "ui/number-life", LifeColor, out SceneObject lifeBox, out Label lifeText);
        lifeBox.SetActive(true);
        life.container = enemyNumbers;
        life.text = lifeText;
        NodePieceAttackDisplay attack = Number<NodePieceAttackDisplay>(enemyNumbers, "Attack", new Vector2(1, 0),
            "ui/number-attack", AttackBacking, out SceneObject attackBox, out Label attackText);
        attackBox.SetActive(true);
        attack.container = attackBox;
        attack.text = attackText;
        enemyNumbers.SetActive(false);
        NodePieceSpawnCounterDisplay spawn = Number<NodePieceSpawnCounterDisplay>(root, "SpawnCounter",
            new Vector2(1, 1), "ui/number-countdown", CountdownColor, out SceneObject spawnBox, out Label spawnText);
        spawn.container = spawnBox;
        spawn.text = spawnText;

        var damagePart = new SceneObject("Damage", root);
        damagePart.Rect.Stretch();
        NodePieceDamageDisplay damage = damagePart.AddComponent<NodePieceDamageDisplay>();
        damage.containerDamage = Tag(damagePart, "DamageContainer", new Vector2(0.5f, 1), AttackColor,
            out damage.textDamage);
        // Poison is dealt on the enemies' turn, when no damage number
        // is up: both use the top edge, clear of life and attack.
        damage.containerPoison = Tag(damagePart, "PoisonContainer", new Vector2(0.5f, 1), PoisonColor,
            out damage.textPoison);

        var marks = new SceneObject("Highlight", root);
        marks.Rect.Stretch();
        NodePieceHighlight highlight = marks.AddComponent<NodePieceHighlight>();
        highlight.sourceTrail = Marker(marks, "SourceTrail", SourceColor);
        highlight.targetTrail = Marker(marks, "TargetTrail", TargetColor);
        highlight.targetFrame = TargetFrame(root);
        marks.AddComponent<Swapfall.Presentation.Motion.MarkerGlide>().highlight = highlight;

        var status = new SceneObject("StatusEffects", root);
        status.Rect.Stretch();
        status.AddComponent<NodePieceStatusEffects>();

        root.AddComponent<NodePiece>();
        root.AddComponent<Swapfall.Presentation.Motion.PieceMotion>();
        return root;
    }

    // The small marker that runs round the cell; its position is set from the cell's top-left corner.
    private static SceneObject Marker(SceneObject part, string name, Color color)
    {
        var marker = new SceneObject(name, part);
        marker.Rect.AnchorAt(new Vector2(0, 1));
        marker.Rect.pivot = new Vector2(0.5f, 0.5f);
        marker.Rect.sizeDelta = new Vector2(26, 26);
        marker.Rect.anchoredPosition = new Vector2(2, 2);
        Image image = marker.AddComponent<Image>();
        image.sprite = "ui/highlight";
        image.color = color;
        image.raycastTarget = false;
        marker.SetActive(false);
        return marker;
    }

    // The steady ring round a target cell: over the icon, under the numbers and the running marker.
    private static SceneObject TargetFrame(SceneObject root)
    {
        var frame = new SceneObject("TargetFrame", root);
        frame.Rect.Stretch();
        frame.SetSiblingIndex(1);
        Image image = frame.AddComponent<Image>();
        image.sprite = "ui/target-frame";
        image.color = TargetColor;
        image.raycastTarget = false;
        frame.SetActive(false);
        return frame;
    }

    // A number floating over the edge of the piece (damage a weapon would deal, poison per turn).
    private static SceneObject Tag(SceneObject part, string name, Vector2 edge, Color back, out Label? text)
    {
        var box = new SceneObject(name, part);
        box.Rect.AnchorAt(edge);
        box.Rect.pivot = new Vector2(0.5f, 0.5f);
        box.Rect.sizeDelta = new Vector2(34, 22);
        Image panel = box.AddComponent<Image>();
        // A white pill, so the tint shows true (the panel picture has its own dark colour).
        panel.sprite = "ui/bar-fill";
        panel.color = back;
        panel.raycastTarget = false;
        var label = new SceneObject("Text", box);
        label.Rect.Stretch();
        Label value = label.AddComponent<Label>();
        value.fontSize = 16;
        value.bold = true;
        value.outline = true;
        value.alignment = TextAlign.Center;
        value.verticalAlignment = VerticalAlign.Middle;
        box.AddComponent<LegibleBadge>().text = value;
        box.SetActive(false);
        text = value;
        return box;
    }

    // A small round number badge pinned to one corner of the piece, hidden until it has something to show.
    private static T Number<T>(SceneObject root, string name, Vector2 corner, string backing, Color back,
        out SceneObject box, out Label text)
        where T : Component, new()
    {
        var part = new SceneObject(name, root);
        part.Rect.Stretch();
        box = new SceneObject("Container", part);
        box.Rect.AnchorAt(corner);
        box.Rect.pivot = new Vector2(0.5f, 0.5f);
        box.Rect.sizeDelta = new Vector2(30, 30);
        box.Rect.anchoredPosition = new Vector2(corner.X < 0.5f ? BadgeInsetAcross : -BadgeInsetAcross,
            corner.Y < 0.5f ? BadgeInsetDown : -BadgeInsetDown);
        Image circle = box.AddComponent<Image>();
        circle.sprite = backing;
        circle.color = back;
        circle.raycastTarget = false;
        var label = new SceneObject("Text", box);
        label.Rect.Stretch();
        text = label.AddComponent<Label>();
        text.fontSize = 17;
        text.bold = true;
        text.outline = true;
        text.alignment = TextAlign.Center;
        text.verticalAlignment = VerticalAlign.Middle;
        box.AddComponent<LegibleBadge>().text = text;
        box.SetActive(false);
        return part.AddComponent<T>();
    }
}
