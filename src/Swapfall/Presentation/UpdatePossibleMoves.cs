/*
 * Runs a banner that glides from x -1000 to the centre and then on towards x 1000, driven by two
 * guarded calls. Display starts the first pass when no move is left, and Hide the second once a
 * move exists, with inProgress making them alternate. The routines set just the text, visibility
 * and destination on a timer, while Update does the actual moving frame by frame.
 */
using System.Collections;
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// The banner that slides across the board: "OUT OF MOVES" when the board has no move left, "GO" once a
/// move exists again. One "GO" answers one "OUT OF MOVES".
/// </summary>
public sealed class UpdatePossibleMoves : Component
{
    public const string OutOfMovesText = "OUT OF MOVES";
    public const string GoText = "GO";
    public const float Glide = 8;

    public SceneObject? textMoveContainer;
    public Label? textMove;
    /// <summary>
    /// True from an accepted Display until the Hide that answers it, so repeated calls with the
    /// same board state start nothing new.
    /// </summary>
    public bool inProgress;
    public Vector2 textPositionSource = new(-1000, 0);
    public Vector2 textPostionDestination = new(-1000, 0);

    public override void Awake()
    {
        DisplayText(false);
        ResetText();
    }

    public override void Update()
    {
        if (textMoveContainer is null || !textMoveContainer.ActiveSelf)
        {
            return;
        }
        RectTransform banner = textMoveContainer.Rect;
        // Covers a share of the remaining distance, so the banner slows as it nears its goal: a
        // 0.02 s frame moves it 16 % of the way. The cap makes frames of 0.125 s or longer land
        // exactly on the destination instead of overshooting.
        float t = Math.Min(1f, Time.deltaTime * Glide);
        banner.anchoredPosition = Vector2.Lerp(banner.anchoredPosition, textPostionDestination, t);
    }

    public void Display(bool moveAvailable)
    {
        if (inProgress || moveAvailable)
        {
            return;
        }
        inProgress = true;
        ResetText();
        StartRoutine("TextShow", TextShow());
    }

    public void Hide(bool moveAvailable)
    {
        if (!inProgress || !moveAvailable)
        {
            return;
        }
        StartRoutine("TextHide", TextHide());
        // Cleared without waiting for TextHide to finish, so Display is accepted again from here
        // on.
        inProgress = false;
    }

    public void SetText(bool outOfMoves)
    {
        if (textMove is not null)
        {
            textMove.text = outOfMoves ? OutOfMovesText : GoText;
        }
    }

    public void ResetText()
    {
        // Moves the banner back but leaves the destination alone; the routines set that through
        // CenterText.
        textPositionSource = new Vector2(-1000, 0);
        if (textMoveContainer is not null)
        {
            textMoveContainer.Rect.anchoredPosition = textPositionSource;
        }
    }

    public void DisplayText(bool on) => textMoveContainer?.SetActive(on);

    public void CenterText() => textPostionDestination = Vector2.Zero;

    public void EndPositionText() => textPostionDestination = new Vector2(1000, 0);

    private IEnumerator TextShow()
    {
        ResetText();
        SetText(true);
        DisplayText(true);
        CenterText();
        yield return new WaitForSeconds(1f);
        // The banner gets 0.2 s to leave and is hidden on the way, before it settles at x 1000.
        EndPositionText();
        yield return new WaitForSeconds(0.2f);
        DisplayText(false);
        yield return new WaitForSeconds(0.5f);
    }

    private IEnumerator TextHide()
    {
        ResetText();
        SetText(false);
        DisplayText(true);
        CenterText();
        yield return new WaitForSeconds(1f);
        EndPositionText();
        yield return new WaitForSeconds(0.2f);
        DisplayText(false);
    }
}
