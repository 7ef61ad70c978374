using System.Collections;
using System.Globalization;
using System.Numerics;
using Swapfall.Effects;
using Swapfall.Engine;

namespace Swapfall.Battle;

/// <summary>
/// The battle's status bar: life and shield (their icons pulse whenever the value changes), the loot
/// gathered so far, the moves left before the enemies act and, in a turn-limited battle, the turns left.
/// </summary>
public sealed class StatusBar : Component
{
    public const float Ease = 12;
    private static readonly Vector2 PulseScale = new(2, 2);
    private static readonly WaitForSeconds PulseTime = new(0.1f);

    public SceneObject? lifeContainer;
    public SceneObject? lifeBG;
    public Label? life;
    public SceneObject? shieldContainer;
    public SceneObject? shieldBG;
    public Label? shield;
    public SceneObject? experienceContainer;
    public Label? experience;
    public SceneObject? stoneContainer;
    public Label? stone;
    public SceneObject? woodContainer;
    public Label? wood;
    public SceneObject? coinContainer;
    public Label? coin;
    public SceneObject? enemyTurnContainer;
    public Label? enemyTurn;
    public SceneObject? turnContainer;
    public Label? turn;

    public UpdateEnemyTurn? updateEnemyTurn;
    public int lifeValue;
    public int shieldValue;
    public Vector2 lifeScale = Vector2.One;
    public Vector2 shieldScale = Vector2.One;

    // What each text shows now, so a quiet frame builds no new strings.
    private readonly int[] shown = [int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue, int.MinValue,
        int.MinValue, int.MinValue];

    public override void Awake() =>
        updateEnemyTurn = SceneObject.FindObjectOfType<UpdateEnemyTurn>(includeInactive: true);

    public override void Start()
    {
        var player = PlayerStateSingleton.GetInstance();
        lifeValue = player.GetLife();
        shieldValue = player.GetShield();
        CompareAndPulse();
        RefreshTexts();
        turnContainer?.SetActive(player.GetRemainingTurns() != -1);
    }

    /// <summary>
    /// Set when the battle ends: the player's record is reset for the next battle before the victory or defeat
    /// overlay goes up, and the bar must keep telling how this one ended.
    /// </summary>
    public bool IsFrozen { get; private set; }

    public void Freeze()
    {
        // The battle may end in the frame its last values changed, before the bar has shown them.
        RefreshTexts();
        IsFrozen = true;
    }

    public override void Update()
    {
        if (!IsFrozen)
        {
            CompareAndPulse();
            RefreshTexts();
        }
        float t = Math.Min(1f, Time.deltaTime * Ease);
        if (lifeBG is not null)
        {
            lifeBG.Rect.localScale = Vector2.Lerp(lifeBG.Rect.localScale, lifeScale, t);
        }
        if (shieldBG is not null)
        {
            shieldBG.Rect.localScale = Vector2.Lerp(shieldBG.Rect.localScale, shieldScale, t);
        }
    }

    public void CompareAndPulse()
    {
        var player = PlayerStateSingleton.GetInstance();
        if (player.GetLife() != lifeValue)
        {
            StartRoutine("HeartPulse", HeartPulse());
        }
        if (player.GetShield() != shieldValue)
        {
            StartRoutine("ShieldPulse", ShieldPulse());
        }
        lifeValue = player.GetLife();
        shieldValue = player.GetShield();
    }

    public void RefreshTexts()
    {
        var player = PlayerStateSingleton.GetInstance();
        Show(0, life, player.GetLife());
        Show(1, shield, player.GetShield());
        Show(2, experience, player.GetExperience());
        Show(3, stone, player.GetStone());
        Show(4, wood, player.GetWood());
        Show(5, coin, player.GetCoin());
        Show(6, enemyTurn, updateEnemyTurn?.GetCounter() ?? 0);
        Show(7, turn, player.GetRemainingTurns());
    }

    private void Show(int slot, Label? label, int value)
    {
        if (label is null || shown[slot] == value)
        {
            return;
        }
        shown[slot] = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator HeartPulse()
    {
        lifeScale = PulseScale;
        yield return PulseTime;
        lifeScale = Vector2.One;
    }

    /// <summary>The shield display is hidden or shown only at the end of a pulse.</summary>
    private IEnumerator ShieldPulse()
    {
        shieldScale = PulseScale;
        yield return PulseTime;
        shieldScale = Vector2.One;
        yield return PulseTime;
        shieldContainer?.SetActive(shieldValue > 0);
    }
}
