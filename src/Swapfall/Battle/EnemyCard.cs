using System.Globalization;
using System.Numerics;
using Swapfall.Engine;
using Swapfall.Matching;
using Swapfall.Opponents;
using Swapfall.Presentation;

namespace Swapfall.Battle;

/// <summary>
/// A card beside the enemy under the pointer (on the board or waiting above it), or under the board
/// cursor: its name, life and attack, what it tends to do on its turn, what sets its kind apart and when
/// it moves next. It only reads the battle; nothing it does reaches the rules.
/// </summary>
public sealed class EnemyCard : Component
{
    public const float Width = 320;
    public const float Height = 262;

    private SceneObject panel = null!;
    private Image icon = null!;
    private Label title = null!;
    private Label numbers = null!;
    private Label turn = null!;
    private Label traits = null!;
    private Label next = null!;

    /// <summary>
    /// Where the card stands on the wide canvas (its top-left corner, y down) and at what scale: a layout with a
    /// panel to spare gives it a place of its own there instead of beside the piece. Null: beside the piece.
    /// </summary>
    public Vector2? widePlace;

    public float wideScale = 1f;

    private Enemy? shown;
    private bool shownOnBoard;
    private int shownLife = -1, shownAttack = -1, shownCounter = -1;

    /// <summary>
    /// The piece a keyboard or pad player's board cursor rests on, set by the cursor; null when it is hidden.
    /// </summary>
    public static NodePiece? CursorPiece { get; set; }

    static EnemyCard() => SingletonRegistry.Register(() => CursorPiece = null);

    /// <summary>The enemy the card describes now, or null while it is hidden.</summary>
    public Enemy? Shown => panel.ActiveSelf ? shown : null;

    /// <summary>A right-click pinned the card to an enemy.</summary>
    public bool IsPinned => pinned is not null;

    public string TitleText => title.text;

    public string TurnText => turn.text;

    public string TraitsText => traits.text;

    public string NextText => next.text;

    public static EnemyCard Create(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject holder = UiBuilder.Fill(root, "EnemyCard");
        EnemyCard card = holder.AddComponent<EnemyCard>();
        card.panel = UiBuilder.Panel(holder, "Card", 0, 0, Width, Height).gameObject;
        card.icon = UiBuilder.Picture(card.panel, "Icon", "icon/skeleton", 16, 14, 44, 44);
        card.title = UiBuilder.Text(card.panel, "Name", "", 70, 12, Width - 86, 28, 22, bold: true,
            align: TextAlign.Left);
        card.numbers = UiBuilder.Text(card.panel, "Numbers", "", 70, 40, Width - 86, 22, Palette.Small + 2,
            color: Palette.TextSecondary, align: TextAlign.Left);
        card.turn = UiBuilder.Text(card.panel, "Turn", "", 16, 68, Width - 32, 84, Palette.Small + 2,
            align: TextAlign.Left);
        card.turn.wordWrap = true;
        card.traits = UiBuilder.Text(card.panel, "Traits", "", 16, 156, Width - 32, 62, Palette.Small + 1,
            color: Palette.TextSecondary, align: TextAlign.Left);
        card.traits.wordWrap = true;
        card.next = UiBuilder.Text(card.panel, "Next", "", 16, 226, Width - 32, 24, Palette.Small + 2, bold: true,
            color: Palette.Accent, align: TextAlign.Left);
        card.panel.SetActive(false);
        return card;
    }

    // The enemy a right-click pinned: its card stays while the pointer goes elsewhere, until another
    // right-click or until the enemy leaves the board.
    private NodePiece? pinned;

    public override void LateUpdate()
    {
        if (Input.SecondaryClicked)
        {
            NodePiece? clicked = PieceOf(Input.SecondaryClickObject);
            pinned = clicked is not null && clicked != pinned && clicked.GetEnemy() is not null ? clicked : null;
        }
        if (pinned is not null && (!pinned.IsActiveAndEnabled || pinned.GetEnemy() is null))
        {
            pinned = null;
        }
        NodePiece? piece = Pointed() ?? pinned ?? CursorPiece;
        Enemy? enemy = piece is { IsActiveAndEnabled: true } ? piece.GetEnemy() : null;
        if (piece is null || enemy is null || !piece.gameObject.ActiveInHierarchy)
        {
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
            }
            shown = null;
            return;
        }
        bool onBoard = piece.gameObject.Parent
            != SceneObject.FindObjectOfType<UpdateEnemySpawn>()?.nextEnemiesTransform;
        int counter = onBoard ? SceneObject.FindObjectOfType<UpdateEnemyTurn>()?.GetCounter() ?? 0 : enemy.spawnRate;
        if (enemy != shown || onBoard != shownOnBoard || enemy.life != shownLife || enemy.attack != shownAttack
            || counter != shownCounter)
        {
            Fill(enemy, onBoard, counter);
        }
        Place(piece.Rect.WorldRect);
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
        }
    }

    private static NodePiece? Pointed() => PieceOf(Input.HoverObject);

    private static NodePiece? PieceOf(SceneObject? hit)
    {
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<NodePiece>() is { } piece)
            {
                return piece;
            }
        }
        return null;
    }

    private void Fill(Enemy enemy, bool onBoard, int counter)
    {
        shown = enemy;
        shownOnBoard = onBoard;
        shownLife = enemy.life;
        shownAttack = enemy.attack;
        shownCounter = counter;
        icon.sprite = (Assets.instance ?? new Assets()).GetEnemyPicture(enemy.type);
        title.text = EnemyDescription.Name(enemy.type);
        CultureInfo culture = CultureInfo.InvariantCulture;
        numbers.text = string.Create(culture, $"Life {enemy.life} of {enemy.maxLife}   ·   Attack {enemy.attack}");
        turn.text = "On the enemies' turn: " + char.ToLower(EnemyDescription.Turn(enemy)[0], culture)
            + EnemyDescription.Turn(enemy)[1..];
        traits.text = string.Join(" ", EnemyDescription.Traits(enemy));
        next.text = onBoard
            ? counter <= 0
                ? "Acts this turn"
                : string.Create(culture, $"Acts in {counter} {(counter == 1 ? "move" : "moves")}")
            : counter <= 0
                ? "Enters the board now"
                : string.Create(culture, $"Enters the board in {counter} {(counter == 1 ? "move" : "moves")}");
    }

    // Beside the piece, on whichever side has room, kept inside the canvas.
    private void Place(Rect piece)
    {
        if (Screen.IsLandscape && widePlace is { } spot)
        {
            panel.Rect.localScale = new Vector2(wideScale, wideScale);
            panel.Rect.anchoredPosition = new Vector2(spot.X, -spot.Y);
            return;
        }
        panel.Rect.localScale = Vector2.One;
        Vector2 canvas = Screen.canvasSize;
        const float gap = 10;
        float left = piece.x + piece.width + gap;
        if (left + Width > canvas.X)
        {
            left = piece.x - gap - Width;
        }
        left = Math.Clamp(left, 0, Math.Max(0, canvas.X - Width));
        float top = Math.Clamp(piece.y + piece.height, Height, canvas.Y);
        panel.Rect.anchoredPosition = new Vector2(left, top - canvas.Y);
    }

    public override void OnDestroy()
    {
        if (CursorPiece is not null && CursorPiece.IsDestroyed)
        {
            CursorPiece = null;
        }
    }
}
