using System.Collections;
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// A small marker that jumps clockwise from corner to corner of a piece's cell to say "you can aim here".
/// Where it stands survives a stop, so a restarted marker carries on from there.
/// </summary>
public sealed class NodePieceHighlight : Component
{
    public const string RoutineName = "Highlight";

    public SceneObject? sourceTrail;
    public SceneObject? targetTrail;
    public RectTransform? rect;
    public Vector2 currentPosition;
    public Vector2 nextPosition;
    public int offset = 2;
    public int distance = 60;
    public float timeout = 0.15f;

    /// <summary>
    /// A steady ring round the cell while it is a target, so every
    /// target shows at once, not only where the marker stands.
    /// </summary>
    public SceneObject? targetFrame;

    private WaitForSeconds? wait;

    public override void Awake()
    {
        currentPosition = new Vector2(offset, offset);
        nextPosition = new Vector2(distance, offset);
    }

    public override void Update()
    {
        if (Vector2.Distance(currentPosition, nextPosition) > 0.001f)
        {
            return;
        }
        var topLeft = new Vector2(offset, offset);
        var topRight = new Vector2(distance, offset);
        var bottomRight = new Vector2(distance, -distance);
        var bottomLeft = new Vector2(offset, -distance);
        if (Near(currentPosition, topRight))
        {
            nextPosition = bottomRight;
        }
        else if (Near(currentPosition, bottomRight))
        {
            nextPosition = bottomLeft;
        }
        else if (Near(currentPosition, bottomLeft))
        {
            nextPosition = topLeft;
        }
        else
        {
            nextPosition = topRight;
        }
    }

    public void StartTarget()
    {
        Begin(targetTrail);
        targetFrame?.SetActive(true);
        // Drawn over its neighbours, so the marker is not hidden where it steps outside the cell.
        gameObject.Parent?.SetAsLastSibling();
    }

    public void StartSource() => Begin(sourceTrail);

    public void Stop()
    {
        // The battle stops every marker every frame; one that is not running costs nothing.
        if (rect is null && (sourceTrail is null || !sourceTrail.ActiveSelf)
            && (targetTrail is null || !targetTrail.ActiveSelf) && (targetFrame is null || !targetFrame.ActiveSelf))
        {
            return;
        }
        sourceTrail?.SetActive(false);
        targetTrail?.SetActive(false);
        targetFrame?.SetActive(false);
        StopRoutine(RoutineName);
        rect = null;
    }

    public bool IsRunning => rect is not null;

    private void Begin(SceneObject? trail)
    {
        if (trail is null)
        {
            return;
        }
        trail.SetActive(true);
        rect = trail.Rect;
        StopRoutine(RoutineName);
        StartRoutine(RoutineName, Highlight());
    }

    private IEnumerator Highlight()
    {
        wait ??= new WaitForSeconds(timeout);
        while (true)
        {
            if (rect is not null)
            {
                rect.anchoredPosition = nextPosition;
            }
            currentPosition = nextPosition;
            yield return wait;
        }
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= 0.001f;
}
