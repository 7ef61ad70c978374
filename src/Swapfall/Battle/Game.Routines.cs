/*
 * Carries out the battle work that must wait for time, as coroutines that Update's steps start
 * under the name constants. A combo takes two of them: BeginCombo opens it and the accumulated
 * flag follows 0.2 s later, then HandleCombo starts ResolveCombo once the board is at rest.
 * Results go into the shared targets, matches and update objects, which the frame pipeline reads.
 * EndGame stops all routines before it starts LoadResults.
 */
using System.Collections;
using Swapfall.Common;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// The battle's timed routines: started by name from the frame's
/// steps, stopped by name or all at once when the battle ends.
/// </summary>
public sealed partial class Game
{
    // Routine names; the pipeline starts and stops them by name.
    public const string InitializeComboRoutine = "InitializeCombo";
    /// <summary>
    /// DamagePending looks up this name and the two bloater names, so a strike started under
    /// another name would not hold back the win and lose test.
    /// </summary>
    public const string ResolveComboRoutine = "ResolveCombo";
    public const string InitializeBloaterDamageRoutine = "InitializeBloaterDamage";
    public const string InflictBloaterDamageRoutine = "InflictBloaterDamage";
    public const string ApplyFireRoutine = "ApplyFire";
    public const string ApplyRiftRoutine = "ApplyRift";
    public const string EnemyAtTopRoutine = "EnemyAtTop";
    public const string EnemyAtBottomRoutine = "EnemyAtBottom";
    public const string LoadResultsRoutine = "LoadResults";
    public const string HandleNoPossibleMovesRoutine = "HandleNoPossibleMoves";

    private static readonly WaitForSeconds Tick = new(0.2f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);

    // InitializeCombo is started in every frame at rest: its bodies are reused rather than made anew.
    private PooledRoutine? comboStarts;

    private IEnumerator NextComboStart()
    {
        comboStarts ??= new PooledRoutine(BeginCombo, Tick, () => comboIsAccumulated = true);
        return comboStarts.Next();
    }

    /// <summary>
    /// The first step of a combo: at once, start accumulating damage
    /// if something will take it; 0.2 s later, mark it accumulated.
    /// </summary>
    private void BeginCombo()
    {
        var effects = EffectStateSingleton.GetInstance();
        // Enemy targets come before resources. With neither, waitingForDamage stays false and
        // HandleCombo starts this step again in a later frame.
        if (effects.HasTargets())
        {
            combo.StartAccumulateDamage();
            combo.effect = effects.lastEffect;
            combo.waitingForDamage = true;
            targets.effect = combo.effect;
            targets.AddTargets(effects.GetEnemyPieces());
        }
        else if (effects.waitingForRessources)
        {
            combo.StartAccumulateDamage();
            combo.waitingForDamage = true;
        }
    }

    private IEnumerator ResolveCombo()
    {
        yield return Tick;
        var effects = EffectStateSingleton.GetInstance();
        if (targets.HasTargets())
        {
            // The damage is handed over here because ResetCombo runs before the targets are
            // struck.
            targets.damage = combo.damage;
        }
        else if (effects.waitingForRessources)
        {
            effects.EarnRessources(combo.damage);
        }
        combo.ResetCombo();
        // Lets HandleCombo open the next combo and Update resume its enemy steps.
        combo.waitingForDamage = false;
        targets.Damage();
        targets.EarnRewardsForDeadEnemies();
        matches.AddNodesForRemoval(targets.GetPointsToRemove());
        update.AddToUpdate(targets.GetPiecesForUpdate());
    }

    /// <summary>
    /// HandleCombo clears the bloater flag before starting this, so during the wait the running
    /// routine itself keeps DamagePending true.
    /// </summary>
    private IEnumerator InitializeBloaterDamage()
    {
        yield return Tick;
        targets.InitializeBloaterDamage();
    }

    private IEnumerator InflictBloaterDamage()
    {
        yield return Tick;
        targets.InflictBloaterDamage();
        targets.EarnRewardsForDeadEnemies();
        matches.AddNodesForRemoval(targets.GetPointsToRemove());
    }

    private static IEnumerator ApplyFire()
    {
        // Has no exit of its own: CheckForBoardEffects stops it by name once the fire reports it
        // is finished.
        while (true)
        {
            EffectStateSingleton.GetInstance().UpdateFire();
            yield return HalfSecond;
        }
    }

    private static IEnumerator ApplyRift()
    {
        while (true)
        {
            EffectStateSingleton.GetInstance().UpdateRift();
            yield return HalfSecond;
        }
    }

    private IEnumerator EnemyAtTop()
    {
        bottom.HandleTop();
        yield return HalfSecond;
    }

    private IEnumerator EnemyAtBottom()
    {
        bottom.HandleBottom();
        yield return HalfSecond;
    }

    /// <summary>
    /// The wait leaves the victory or defeat screen up for two seconds before the scene changes.
    /// </summary>
    private static IEnumerator LoadResults()
    {
        yield return TwoSeconds;
        SceneManager.LoadScene(ResultsScene);
    }

    /// <summary>Blows up random pieces every 0.2 s until a move exists again, then says "GO".</summary>
    private IEnumerator HandleNoPossibleMoves()
    {
        // CheckPossibleMoves has already taken the no-moves lock, which keeps it from starting
        // this again and holds back the end test until the unlock below.
        yield return Tick;
        var random = RandomGenerator.GetInstance();
        while (true)
        {
            if (boardValidation.MovesAvailable())
            {
                moves?.Hide(true);
                yield return Tick;
                LockSingleton.GetInstance().UnlockNoMoves();
                yield break;
            }
            var cell = new Point(random.GetNextIntBetween(0, Board.width), random.GetNextIntBetween(0, Board.height));
            // A draw that lands on an illegal or blank cell removes nothing; the loop waits a
            // tick, tests for moves and draws again.
            if (board.isLegalNode(cell) && board.getTypeAtPoint(cell) != PieceEnum.BLANK)
            {
                ParticleSingleton.GetInstance().Explode(cell);
                matches.AddNodeForRemoval(cell);
            }
            yield return Tick;
        }
    }
}
