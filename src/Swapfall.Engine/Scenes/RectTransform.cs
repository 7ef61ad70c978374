using System.Numerics;

namespace Swapfall.Engine;

/// <summary>
/// Where an object sits inside its parent, in canvas units with y up. The pivot point lies at the
/// anchor reference (the point between the anchor corners picked by the pivot) plus
/// <see cref="anchoredPosition"/>; the size is the anchor span of the parent plus <see cref="sizeDelta"/>.
/// Scale multiplies around the pivot and carries down to the children.
/// </summary>
public sealed class RectTransform
{
    /// <summary>The portrait reference canvas, the one every layout is first drawn up in.</summary>
    public const float CanvasWidth = 720f;

    public const float CanvasHeight = 1280f;

    /// <summary>The wide reference canvas used once the window is 4:3 or wider (see <see cref="Screen"/>).</summary>
    public const float LandscapeWidth = 1280f;

    public const float LandscapeHeight = 720f;

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 localScale = Vector2.One;

    /// <summary>
    /// Degrees, counter-clockwise, around the pivot. Drawing only: hit tests and <see cref="WorldRect"/> ignore it.
    /// </summary>
    public float rotation;

    /// <summary>
    /// Motion laid over the layout: an offset in canvas units (y up), a scale around the pivot and an
    /// opacity, carried down to the children, plus a white flash (0..1) of this object's own pictures. Drawing
    /// only: hit tests, <see cref="WorldRect"/> and every glide ignore them.
    /// </summary>
    public Vector2 drawOffset;

    public Vector2 drawScale = Vector2.One;

    public float drawAlpha = 1f;

    public float drawFlash;

    /// <summary>True when any of the drawing-only motion fields differs from rest.</summary>
    public bool HasDrawMotion =>
        drawOffset != Vector2.Zero || drawScale != Vector2.One || drawAlpha != 1f || drawFlash != 0f;

    /// <summary>Puts the drawing-only motion back to rest.</summary>
    public void ClearDrawMotion()
    {
        drawOffset = Vector2.Zero;
        drawScale = Vector2.One;
        drawAlpha = 1f;
        drawFlash = 0f;
    }

    // Where this object sits in each orientation; only objects given a landscape placement move on a switch.
    private RectPlacement? portraitPlacement;
    private RectPlacement? landscapePlacement;

    internal RectTransform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }

    /// <summary>The size in the parent's units, before this object's own scale.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parentSize = ParentLocalSize();
            return ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        }
    }

    /// <summary>The rectangle on the canvas, with the scale of this object and all its parents applied.</summary>
    public Rect WorldRect => Frame.Rect;

    /// <summary>The pivot point on the canvas.</summary>
    public Vector2 WorldPosition => Frame.Position;

    /// <summary>The product of this object's scale and all its parents' scales.</summary>
    public Vector2 WorldScale
    {
        get
        {
            Vector2 s = localScale;
            for (SceneObject? p = gameObject.Parent; p is not null; p = p.Parent)
            {
                s *= p.Rect.localScale;
            }
            return s;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Fill the parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Pin anchors and pivot to one point of the parent (e.g. (0, 1) = top-left corner).</summary>
    public void AnchorAt(Vector2 point)
    {
        anchorMin = point;
        anchorMax = point;
        pivot = point;
    }

    /// <summary>Anchors, pivot, position, size and scale as they stand now.</summary>
    public RectPlacement Placement
    {
        get => new(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, localScale);
        set
        {
            anchorMin = value.AnchorMin;
            anchorMax = value.AnchorMax;
            pivot = value.Pivot;
            anchoredPosition = value.AnchoredPosition;
            sizeDelta = value.SizeDelta;
            localScale = value.Scale;
        }
    }

    public bool HasLandscapePlacement => landscapePlacement is not null;

    /// <summary>
    /// Where this object goes on the wide canvas. The placement it has now is kept as its portrait one, so call
    /// this once the portrait layout of the object is final; on a wide canvas it moves there at once.
    /// </summary>
    public void SetLandscapePlacement(RectPlacement placement)
    {
        if (Screen.IsLandscape)
        {
            portraitPlacement ??= Placement;
            Placement = placement;
        }
        landscapePlacement = placement;
    }

    /// <summary>
    /// Each orientation keeps what happened to the object while it was shown (a dialog moved aside, a bar
    /// shrunk), so going back and forth returns every object to where it was in that orientation.
    /// </summary>
    internal void Switch(Orientation from, Orientation to)
    {
        if (landscapePlacement is null || from == to)
        {
            return;
        }
        RectPlacement now = Placement;
        if (from == Orientation.Landscape)
        {
            landscapePlacement = now;
        }
        else
        {
            portraitPlacement = now;
        }
        RectPlacement? next = to == Orientation.Landscape ? landscapePlacement : portraitPlacement;
        if (next is { } p)
        {
            Placement = p;
        }
    }

    private Vector2 ParentLocalSize()
    {
        SceneObject? parent = gameObject.Parent;
        return parent is null ? Screen.canvasSize : parent.Rect.Size;
    }

    /// <summary>
    /// Where this object lies on the canvas given where its parent lies (<see cref="WorldFrame.Canvas"/> for a
    /// root): a walk down the tree gets every object's rectangle without going up the chain again for each one,
    /// exactly as <see cref="WorldRect"/> would give it.
    /// </summary>
    public WorldFrame FrameIn(in WorldFrame parent)
    {
        Vector2 size = ((anchorMax - anchorMin) * parent.Size) + sizeDelta;
        // Parent-local space has its origin at the parent's pivot.
        Vector2 parentMin = -parent.Pivot * parent.Size;
        Vector2 anchorLo = parentMin + (anchorMin * parent.Size);
        Vector2 anchorHi = parentMin + (anchorMax * parent.Size);
        Vector2 local = anchorLo + ((anchorHi - anchorLo) * pivot) + anchoredPosition;
        return new WorldFrame(parent.Position + (local * parent.Scale), size, parent.Scale * localScale, pivot);
    }

    /// <summary>
    /// Where this object lies on the canvas, worked out up the chain:
    /// the parent's pivot and scale place this object's pivot.
    /// </summary>
    public WorldFrame Frame => FrameIn(gameObject.Parent is { } parent ? parent.Rect.Frame : WorldFrame.Canvas);
}
