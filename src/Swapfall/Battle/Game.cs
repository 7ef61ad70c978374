using Swapfall.Common;
using Swapfall.Effects;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;
using Swapfall.Progress;

namespace Swapfall.Battle;

/// <summary>
/// The battle controller and the game's main loop: builds the battle from the chosen level, generates the
/// board, then runs the same pipeline every frame (glide, judge swaps and find runs, take pieces off,
/// fall and refill, lasting effects and combos, enemies, end tests). Work that has to wait for time runs
/// in named routines owned by this component.
/// </summary>
public sealed partial class Game : Component
{
    public const string ResultsScene = "Results";
    public const string HubScene = "Hub";

    // Scene data: handed over by the scene builder, only read from outside.
    public PauseDialog? pauseDialog { get; internal set; }
    public SceneObject? victoryScreen { get; internal set; }
    public SceneObject? defeatScreen { get; internal set; }
    public SceneObject? layoutTransform { get; internal set; }
    public SceneObject? nextEnemiesTransform { get; internal set; }
    public SceneObject? boardTransform { get; internal set; }
    public Image? backgroundImage { get; internal set; }
    public Color backgroundEasy { get; internal set; } = Color.FromRgb(0x1E, 0x2A, 0x3A);
    public Color backgroundNormal { get; internal set; } = Color.FromRgb(0x1E, 0x25, 0x38);
    public Color backgroundHard { get; internal set; } = Color.FromRgb(0x2E, 0x1C, 0x2A);
    public Template nodePiecePrefab { get; internal set; } = NodePieceTemplate.Create;

    // The chosen level, taken when the scene object is created and only read from then on: a level changed
    // mid-battle would leave the board, the enemies and the turn counters built from the old one.
    public Layout layout => level.layout;
    public SelectedLevelEnum difficulty => level.difficulty;
    public GameModeEnum gameMode => level.gameMode;
    public List<Enemy> levelEnemies => level.levelEnemies;
    public int maxNumberOfWaitingEnemies => level.maxNumberOfWaitingEnemies;
    public int turnCounter => level.turnCounter;
    public int numberOfTurns => level.numberOfTurns;

    // Built by the controller and only read from outside: the battle's objects are made once per scene,
    // and a caller that swapped one would leave the others holding the old one.
    public LayoutRenderer? layoutRenderer { get; private set; }
    public Enemies enemies { get; private set; } = new([], 0);
    public Board board { get; private set; } = new();
    public BoardValidation boardValidation { get; private set; } = new();
    public UpdatePieces update { get; private set; } = new();
    public UpdateDeadPieces dead { get; private set; } = new();
    // Made with the board when the scene object is created (Awake).
    public UpdateGravity gravity { get; private set; } = null!;
    public UpdateFlippedPieces flipped { get; private set; } = null!;
    public UpdateEnemiesOnBottom bottom { get; private set; } = null!;
    public UpdateTargetedEnemies targets { get; private set; } = null!;
    public UpdateDamageDisplay? damageDisplay { get; private set; }
    public MatchManager matches { get; private set; } = null!;
    public ComboCounter combo { get; private set; } = new();
    public UpdateEnemySpawn? spawn { get; private set; }
    public UpdateEnemyTurn? turn { get; private set; }
    public UpdatePossibleMoves? moves { get; private set; }

    public bool isFinished { get; private set; }
    public bool comboIsAccumulated { get; private set; }
    public bool isWaitingForRift { get; private set; }

    private LevelChoice level = new();
    private RunDetection runs = null!;

    /// <summary>Whether the open weapon waits for the player to press its target.</summary>
    private static bool WaitingForSelection => EffectStateSingleton.GetInstance().waitingForSelection;

    public override void Awake()
    {
        EffectDistribution.GetInstance().ReloadDistributions();
        isFinished = false;
        damageDisplay = SceneObject.FindObjectOfType<UpdateDamageDisplay>(includeInactive: true);

        ReadChosenLevel();
        var player = PlayerStateSingleton.GetInstance();
        player.Setup(numberOfTurns);
        player.SetDamageDisplayComponent(damageDisplay);
        enemies = new Enemies(levelEnemies, maxNumberOfWaitingEnemies);

        board = new Board();
        boardValidation = new BoardValidation();
        update = new UpdatePieces();
        dead = new UpdateDeadPieces();
        gravity = new UpdateGravity(board, update, dead);
        flipped = new UpdateFlippedPieces(board);
        bottom = new UpdateEnemiesOnBottom(board, enemies);
        targets = new UpdateTargetedEnemies(board);
        matches = new MatchManager(board, boardValidation, flipped);
        combo = new ComboCounter();

        var enemyTurn = new EnemyTurn(turnCounter);
        turn = SceneObject.FindObjectOfType<UpdateEnemyTurn>(includeInactive: true);
        turn?.Setup(enemyTurn, board);
        spawn = SceneObject.FindObjectOfType<UpdateEnemySpawn>(includeInactive: true);
        moves = SceneObject.FindObjectOfType<UpdatePossibleMoves>(includeInactive: true);
        runs = new RunDetection(matches, boardValidation, flipped, update, gravity, combo, turn);

        var effects = EffectStateSingleton.GetInstance();
        effects.Setup(board, enemyTurn);
        effects.SetCallback(points => matches.EffectFinishedCallback(points));
        matches.waitingForSelection = () => WaitingForSelection;
        PauseMatchingSingleton.GetInstance().Resume();
        // The flags outlive the scene: a battle quit while its board had no move, a fire burned or the
        // enemies acted left its flag set, and nothing of the old battle is left to clear it.
        LockSingleton.GetInstance().UnlockAll();

        if (GetComponent<MovePieces>() is { } drag)
        {
            drag.emitResetPiece = EmitResetPiece;
            drag.emitFlipPieces = EmitFlipPieces;
        }
    }

    /// <summary>Takes the level chosen on the level select screen, when one was chosen.</summary>
    private void ReadChosenLevel()
    {
        if (Status.instance?.selectedLevel.ToChoice() is { } chosen)
        {
            level = chosen;
        }
    }

    public override void Start()
    {
        Swapfall.Ads.AdsController.HideBanner();
        pauseDialog?.Close();
        HideResultScreens();
        if (backgroundImage is not null)
        {
            backgroundImage.color = difficulty switch
            {
                SelectedLevelEnum.LEVEL2 => backgroundNormal,
                SelectedLevelEnum.LEVEL1 => backgroundEasy,
                _ => backgroundHard,
            };
        }
        layoutRenderer = SceneObject.FindObjectOfType<LayoutRenderer>(includeInactive: true);
        if (layoutRenderer is not null && layoutTransform is not null)
        {
            layoutRenderer.Setup(layout, layoutTransform);
            layoutRenderer.Render();
        }
        StartGame();
    }

    /// <summary>Places the first waiting enemies, then generates a board without runs and makes its pieces.</summary>
    public void StartGame()
    {
        if (spawn is not null && nextEnemiesTransform is not null)
        {
            spawn.Setup(enemies, nodePiecePrefab, nextEnemiesTransform);
            spawn.SetupEnemies();
        }
        if (boardTransform is not null)
        {
            board.Setup(layout, boardTransform, nodePiecePrefab);
        }
        else
        {
            board.Setup(layout);
        }
        gravity.Setup(spawn, nodePiecePrefab, boardTransform);
        board.Generate();
        boardValidation.Setup(board);
        boardValidation.VerifyBoard();
        board.Create();
    }

    public override void Update()
    {
        var effects = EffectStateSingleton.GetInstance();
        if (isFinished)
        {
            return;
        }
        matches.ResetPossibleMatches();
        update.Update();
        matches.AddPossibleMatches(update.GetUpdatedPieces());
        if (!PauseMatchingSingleton.GetInstance().IsPaused() || effects.waitingForRessources)
        {
            DetermineMatches();
        }
        matches.RemoveMatches();
        dead.AddDeadPieces(matches.GetDeadPieces());
        ApplyGravityToBoard();
        CheckForBoardEffects();
        if (!isWaitingForRift)
        {
            HandleCombo();
        }
        UpdateSpawnCounters();
        if (!update.isUpdating && !combo.waitingForDamage)
        {
            MoveReadyEnemies();
            CheckEnemiesAtTop();
            CheckEnemiesAtBottom();
            ProcessEnemyTurn();
            CleanUpNodes();
        }
        spawn?.RefreshWaitingEnemies();
        CheckWinLoseCondition();
        CheckPossibleMoves();
    }

    /// <summary>
    /// The runs of a swap whose effect needed a target leave the board in the frame the effect finishes.
    /// </summary>
    public override void LateUpdate()
    {
        if (!PauseMatchingSingleton.GetInstance().IsPaused() && matches.HasStoredConnections() && !WaitingForSelection)
        {
            matches.AddStoredConnectionsForRemoval();
        }
    }

    public void EmitResetPiece(NodePiece piece)
    {
        piece.ResetAll();
        update.AddToUpdate(piece);
    }

    public void EmitFlipPieces(Point one, Point two, bool save)
    {
        if (save)
        {
            SoundCues.Play(SoundCue.Swap);
            MatchNotes.Swapped();
        }
        flipped.FlipPieces(one, two, save);
        update.AddToUpdate(flipped.GetUpdatedPieces());
    }

    /// <summary>Judges a remembered swap and finds runs among the pieces that came to rest this frame.</summary>
    public void DetermineMatches() => runs.DetermineMatches();

    /// <summary>Undoes a swap that made no run: both pieces glide back and no turn is used.</summary>
    public void FlipBack(NodePiece piece) => runs.FlipBack(piece);

    /// <summary>One pass lets every column fall and refills it; ready enemies enter here.</summary>
    public void ApplyGravityToBoard() => gravity.ApplyGravityToBoard();

    public void CheckForBoardEffects()
    {
        var effects = EffectStateSingleton.GetInstance();
        var locks = LockSingleton.GetInstance();
        if (effects.fire is { } fire && fire.isEffectReady())
        {
            effects.HighlightPossibilities(false);
            fire.isStarted = true;
            locks.LockEffected();
            StartRoutine(ApplyFireRoutine, ApplyFire());
        }
        if (effects.fire is { } burnt && burnt.isEffectFinished())
        {
            StopRoutine(ApplyFireRoutine);
            locks.UnlockEffected();
        }
        if (effects.rift is { } rift && rift.isEffectReady())
        {
            effects.HighlightPossibilities(false);
            rift.isStarted = true;
            locks.LockEffected();
            StartRoutine(ApplyRiftRoutine, ApplyRift());
            isWaitingForRift = true;
        }
        if (effects.rift is { } closed && closed.isEffectFinished())
        {
            StopRoutine(ApplyRiftRoutine);
            isWaitingForRift = false;
            locks.UnlockEffected();
        }
    }

    public void HandleCombo()
    {
        if (!targets.hasBloaterTargets && !targets.hasBloaterEnemyTargets)
        {
            if (!combo.waitingForDamage)
            {
                // Started in every such frame, so the routine and its body are reused rather than made anew.
                StartRoutineUnheld(InitializeComboRoutine, NextComboStart());
            }
            if (comboIsAccumulated && combo.waitingForDamage && !update.isUpdating)
            {
                comboIsAccumulated = false;
                StartRoutine(ResolveComboRoutine, ResolveCombo());
            }
        }
        if (targets.hasBloaterTargets)
        {
            targets.hasBloaterTargets = false;
            StartRoutine(InitializeBloaterDamageRoutine, InitializeBloaterDamage());
        }
        if (targets.hasBloaterEnemyTargets)
        {
            targets.hasBloaterEnemyTargets = false;
            StartRoutine(InflictBloaterDamageRoutine, InflictBloaterDamage());
        }
    }

    /// <summary>Each judged swap that made a run advances the waiting enemies by one step.</summary>
    public void UpdateSpawnCounters()
    {
        spawn?.UpdateWaitingEnemies(combo.connections > 0 ? 1 : 0);
        combo.connections = 0;
    }

    /// <summary>
    /// Opens a gap in each column with a ready enemy, so gravity can bring it in; not while a target pick is pending.
    /// </summary>
    public void MoveReadyEnemies()
    {
        if (!WaitingForSelection)
        {
            gravity.MoveReadyEnemies(matches);
        }
    }

    public void CheckEnemiesAtTop()
    {
        bottom.CheckTop();
        if (bottom.HasEnemiesOnBoardTop())
        {
            StartRoutine(EnemyAtTopRoutine, EnemyAtTop());
        }
        matches.AddNodesForRemovalTopOrBottom(bottom.GetPointsTop());
    }

    public void CheckEnemiesAtBottom()
    {
        bottom.CheckBottom();
        if (bottom.HasEnemiesOnBoardBottom())
        {
            StartRoutine(EnemyAtBottomRoutine, EnemyAtBottom());
        }
        matches.AddNodesForRemovalTopOrBottom(bottom.GetPointsBottom());
    }

    public void ProcessEnemyTurn()
    {
        if (turn is null)
        {
            return;
        }
        turn.Process();
        update.AddToUpdate(turn.GetPiecesForUpdate());
        matches.AddNodesForRemoval(turn.GetPointsForRemoval());
    }

    /// <summary>
    /// Clears what each piece showed for the last strike; target and turn marks stay while they still mean something.
    /// </summary>
    public void CleanUpNodes() => board.CleanUpNodes(keepMarks: WaitingForSelection || (turn?.IsEnemyTurn() ?? false));
}
