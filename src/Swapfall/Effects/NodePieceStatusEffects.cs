/*
 * Keeps three independent status counters on a piece and shows a mark for each one above zero. The
 * methods that apply or wear off a status change only the counters; Update brings the marks in
 * line afterwards. Strengths come from the profile's ice, knive and wind skills, and the wearing
 * off of ice and confusion draws from the shared RandomGenerator.
 */
using System.Numerics;
using Swapfall.Common;
using Swapfall.Engine;

namespace Swapfall.Effects;

/// <summary>
/// Frozen, poisoned and confused: counts on an enemy piece that its turns use up, each with a mark drawn over
/// the piece while it lasts.
/// </summary>
public sealed class NodePieceStatusEffects : Component
{
    public SceneObject? frozenDisplay;
    public SceneObject? poisonDisplay;
    public SceneObject? confusionDisplay;
    public int freezeCount;
    public int poisonDuration;
    public int confusionDuration;

    public override void Start()
    {
        // A piece template that brings no marks of its own still shows the statuses.
        frozenDisplay ??= CreateMark("Frozen", "icon/snowflake-2", Color.FromRgb(150, 220, 255), new Vector2(-18, 18));
        poisonDisplay ??= CreateMark("Poisoned", "icon/plain-dagger", Color.FromRgb(120, 230, 90), new Vector2(18, 18));
        confusionDisplay ??= CreateMark("Confused", "icon/whirlwind", Color.FromRgb(230, 200, 255),
            new Vector2(0, -18));
        ResetDisplay();
    }

    /// <summary>
    /// Follows the counters on each update, so code that changes a counter need not touch the
    /// marks.
    /// </summary>
    public override void Update()
    {
        Show(frozenDisplay, freezeCount > 0);
        Show(poisonDisplay, poisonDuration > 0);
        Show(confusionDisplay, confusionDuration > 0);
    }

    /// <summary>
    /// Hides the marks only; while a counter is still above zero the next Update shows its mark
    /// again, so clearing a status takes ResetValues as well.
    /// </summary>
    public void ResetDisplay()
    {
        Show(frozenDisplay, false);
        Show(poisonDisplay, false);
        Show(confusionDisplay, false);
    }

    public void ResetValues()
    {
        freezeCount = 0;
        poisonDuration = 0;
        confusionDuration = 0;
    }

    public bool HasStatusEffect() => freezeCount > 0 || poisonDuration > 0 || confusionDuration > 0;

    public bool IsFrozenPiece() => freezeCount > 0;

    public bool IsPoisonedPiece() => poisonDuration > 0;

    public bool IsConfusedPiece() => confusionDuration > 0;

    /// <summary>
    /// Adds to what is already there, so repeated hits stack: an ice attack level of 2 adds 3
    /// counts. Without a profile it adds 1.
    /// </summary>
    public void Freeze() => freezeCount += EffectSkills.Attack(EffectTypeEnum.ICE) + 1;

    /// <summary>Thaws part of the ice: between one count and all but one (a single count thaws at once).</summary>
    public void Unfreeze() => freezeCount -= RandomGenerator.GetInstance().GetNextIntBetween(1, freezeCount);

    /// <summary>
    /// The duration uses the knive's special level, whereas ice and wind use their attack level.
    /// </summary>
    public void Poison() => poisonDuration += EffectSkills.Special(EffectTypeEnum.KNIVE) + 1;

    public void DecreasePoison() => poisonDuration = Math.Max(0, poisonDuration - 1);

    public void Confuse() => confusionDuration += EffectSkills.Attack(EffectTypeEnum.WIND) + 3;

    /// <summary>
    /// The upper bound of the draw is exclusive, so a count of 4 loses 1 to 3 and stays above zero.
    /// A count of 1 or 0 makes the draw return 1, and the clamp keeps the result at 0.
    /// </summary>
    public void DecreaseConfusion() =>
        confusionDuration = Math.Max(0,
            confusionDuration - RandomGenerator.GetInstance().GetNextIntBetween(1, confusionDuration));

    /// <summary>
    /// Tolerates a missing mark and switches only on a real change, as Update calls it for three
    /// marks each time.
    /// </summary>
    private static void Show(SceneObject? mark, bool on)
    {
        if (mark is not null && mark.ActiveSelf != on)
        {
            mark.SetActive(on);
        }
    }

    /// <summary>
    /// Parents the mark to this piece and anchors it at the centre, so offset is measured from the
    /// middle of the piece.
    /// </summary>
    private SceneObject CreateMark(string name, string sprite, Color tint, Vector2 offset)
    {
        var mark = new SceneObject(name, gameObject);
        mark.Rect.anchorMin = new Vector2(0.5f, 0.5f);
        mark.Rect.anchorMax = new Vector2(0.5f, 0.5f);
        mark.Rect.pivot = new Vector2(0.5f, 0.5f);
        mark.Rect.anchoredPosition = offset;
        mark.Rect.sizeDelta = new Vector2(26, 26);
        Image image = mark.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        // Keeps the mark from being a pointer target in front of its piece.
        image.raycastTarget = false;
        return mark;
    }
}
