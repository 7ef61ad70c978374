using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>
/// Keys and pad in a menu. One focus runs over every usable button under the screen's menu objects that a
/// press could reach (a button under an open dialog drops out, and comes back when the dialog closes).
/// An arrow (or the D-pad) moves the focus to the nearest button in that direction, Tab to the next in
/// reading order and Shift+Tab to the one before; Enter, Space or the pad's A presses it. The focus
/// starts on the first button added to the top-most menu object and shows as a light ring while the
/// player uses keys or a pad.
/// </summary>
public sealed class MenuKeys : Component
{
    private const float RingWidth = 5f;

    // One focus for the whole screen, however many menu objects (screen, dialogs) it has.
    private static readonly List<Button> Dropped = [];
    private static readonly List<Button> Candidates = [];
    private static readonly List<MenuKeys> Active = [];
    private static Button? focused;
    private static int handledFrame = -1;
    private static Image? ring;
    private static SceneObject? badge;
    private static Label? badgeText;

    /// <summary>
    /// Where the focus starts, main button first; other usable buttons under this object are reachable too.
    /// </summary>
    public List<Button> buttons = [];

    /// <summary>Whether Left and Right move the focus; a screen that pages with them turns this off.</summary>
    public bool arrowsAcross = true;

    /// <summary>No button has the focus until the player moves it, so a stray Enter cannot answer a question.</summary>
    public bool startUnfocused;

    static MenuKeys() => SingletonRegistry.Register(ResetFocus);

    /// <summary>The button with the focus, or null.</summary>
    public static Button? Current => SceneObject.IsAlive(focused) ? focused : null;

    public Button? Focused => Current;

    /// <summary>
    /// The focus by its place among <see cref="buttons"/>, -1 when it is on none of them; set to move it there.
    /// </summary>
    public int focus
    {
        get => focused is null ? -1 : buttons.IndexOf(focused);
        set
        {
            if (value >= 0 && value < buttons.Count)
            {
                FocusOn(buttons[value]);
            }
        }
    }

    /// <summary>Adds a button to where the focus may start; the first added is the main one.</summary>
    public void Add(Button button) => buttons.Add(button);

    /// <summary>Puts the focus on this button (e.g. when a screen's main action changes).</summary>
    public void FocusOn(Button button)
    {
        // A dialog that takes the focus hands it back to where it was once it closes.
        if (focused is not null && focused != button)
        {
            Remember(focused);
        }
        focused = button;
    }

    private static void Remember(Button button)
    {
        Dropped.Remove(button);
        if (Dropped.Count >= 16)
        {
            Dropped.RemoveAt(0);
        }
        Dropped.Add(button);
    }

    public static void ResetFocus()
    {
        focused = null;
        Dropped.Clear();
        Candidates.Clear();
        Active.Clear();
        handledFrame = -1;
        ring = null;
        badge = null;
        badgeText = null;
    }

    public override void Update()
    {
        // Every menu object of the screen runs this; the first one in a frame speaks for all.
        if (handledFrame == Time.frameCount)
        {
            return;
        }
        handledFrame = Time.frameCount;
        FindActive();
        if (focused is not null && !Reachable(focused))
        {
            if (SceneObject.IsAlive(focused))
            {
                Remember(focused);
            }
            focused = null;
        }
        focused ??= Restore() ?? Start(honourUnfocused: true);

        FollowMouse();
        NavDirection nav = Input.Navigation();
        if (nav is NavDirection.Left or NavDirection.Right && !AcrossAllowed())
        {
            nav = NavDirection.None;
        }
        bool tab = Input.GetKeyRepeat(Key.Tab) && !Input.GetKey(Key.Alt) && !Input.GetKey(Key.Control)
            && !Input.GetKey(Key.Super);
        if (nav != NavDirection.None || tab)
        {
            Gather();
            if (focused is null)
            {
                focused = Start(honourUnfocused: false) ?? (Candidates.Count > 0 ? Candidates[0] : null);
            }
            else if (tab)
            {
                focused = Step(Input.GetKey(Key.Shift) ? -1 : 1);
            }
            else
            {
                focused = Nearest(focused, nav) ?? focused;
            }
        }
        if (focused is not null && Input.SubmitPressed && Usable(focused))
        {
            Input.UseSubmit();
            focused.Click();
        }
        // Only once keys or a pad are in use: a ring on a screen the player has only looked at reads as a
        // button already chosen.
        if (focused is not null && Input.LastDevice is (InputDevice.Keys or InputDevice.Pad) && Usable(focused))
        {
            PlaceRing(focused);
            PlaceBadge(focused);
        }
        else
        {
            HideRing();
            HideBadge();
        }
    }

    private static void FindActive()
    {
        Active.Clear();
        IReadOnlyList<Component> all = World.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is MenuKeys keys && keys.IsActiveAndEnabled)
            {
                Active.Add(keys);
            }
        }
    }

    // The button a closed dialog took the focus from gets it back.
    private static Button? Restore()
    {
        for (int i = Dropped.Count - 1; i >= 0; i--)
        {
            Button b = Dropped[i];
            if (!SceneObject.IsAlive(b))
            {
                Dropped.RemoveAt(i);
                continue;
            }
            if (Reachable(b))
            {
                Dropped.RemoveAt(i);
                return b;
            }
        }
        return null;
    }

    // The top-most menu object with a reachable start button decides where the focus starts.
    private static Button? Start(bool honourUnfocused)
    {
        for (int i = Active.Count - 1; i >= 0; i--)
        {
            MenuKeys keys = Active[i];
            foreach (Button b in keys.buttons)
            {
                if (SceneObject.IsAlive(b) && Reachable(b))
                {
                    return honourUnfocused && keys.startUnfocused ? null : b;
                }
            }
        }
        return null;
    }

    // A click on a button takes the focus with it, so keys go on from where the mouse left off.
    private static void FollowMouse()
    {
        if (!Input.GetMouseButtonDown(0) || Input.IsVirtualPressHeld
            || Input.PressObject?.GetComponent<Button>() is not { } pressed)
        {
            return;
        }
        foreach (MenuKeys keys in Active)
        {
            if (IsUnder(pressed.gameObject, keys.gameObject))
            {
                focused = pressed;
                return;
            }
        }
    }

    private static bool AcrossAllowed()
    {
        foreach (MenuKeys keys in Active)
        {
            if (!keys.arrowsAcross && (focused is null || IsUnder(focused.gameObject, keys.gameObject)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Every reachable button under an active menu object, in reading order (top row first, left to right).
    /// </summary>
    private static void Gather()
    {
        Candidates.Clear();
        IReadOnlyList<Component> all = World.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button b || !Usable(b) || !UnderActive(b) || !Reachable(b))
            {
                continue;
            }
            Candidates.Add(b);
        }
        Candidates.Sort(ReadingOrder);
    }

    private static bool UnderActive(Button b)
    {
        foreach (MenuKeys keys in Active)
        {
            if (IsUnder(b.gameObject, keys.gameObject))
            {
                return true;
            }
        }
        return false;
    }

    private static int ReadingOrder(Button a, Button b)
    {
        Rect ra = a.Rect.WorldRect;
        Rect rb = b.Rect.WorldRect;
        // Buttons whose tops are within a few units are one row.
        float dy = rb.yMax - ra.yMax;
        if (MathF.Abs(dy) > 8f)
        {
            return dy > 0 ? 1 : -1;
        }
        return ra.x.CompareTo(rb.x);
    }

    private static Button? Step(int direction)
    {
        if (Candidates.Count == 0)
        {
            return focused;
        }
        int at = focused is null ? -1 : Candidates.IndexOf(focused);
        if (at < 0)
        {
            return Candidates[direction > 0 ? 0 : Candidates.Count - 1];
        }
        return Candidates[(((at + direction) % Candidates.Count) + Candidates.Count) % Candidates.Count];
    }

    /// <summary>
    /// The nearest button lying past this one's edge in the direction asked for. A button that overlaps this one
    /// across the direction (the row below, the column beside) wins over a closer one off to the side:
    /// the gap across weighs double, and the offset of the centres only breaks ties.
    /// </summary>
    private static Button? Nearest(Button from, NavDirection direction)
    {
        Rect a = from.Rect.WorldRect;
        bool vertical = direction is NavDirection.Up or NavDirection.Down;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in Candidates)
        {
            if (b == from)
            {
                continue;
            }
            Rect r = b.Rect.WorldRect;
            Vector2 d = r.center - a.center;
            // Only what lies wholly past this button's edge counts, so a wide button below is not "to the right".
            float along = direction switch
            {
                NavDirection.Up => r.yMin - a.yMax,
                NavDirection.Down => a.yMin - r.yMax,
                NavDirection.Right => r.xMin - a.xMax,
                _ => a.xMin - r.xMax,
            };
            if (along < -4f)
            {
                continue;
            }
            float gap = vertical ? Gap(a.xMin, a.xMax, r.xMin, r.xMax) : Gap(a.yMin, a.yMax, r.yMin, r.yMax);
            float offset = MathF.Abs(vertical ? d.X : d.Y);
            // A button across a gap weighs a little more than one further down in line, but not so much that a
            // column of choices beside the sliders is skipped for a button far below.
            float score = along + (1.5f * gap) + (0.1f * offset);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    // How far apart two ranges lie; 0 when they overlap.
    private static float Gap(float min1, float max1, float min2, float max2) =>
        MathF.Max(0f, MathF.Max(min1, min2) - MathF.Min(max1, max2));

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Usable(Button b) =>
        SceneObject.IsAlive(b) && b.interactable && b.enabled && b.gameObject.ActiveInHierarchy;

    // A press on the button would land on it: a dialog's shade over it takes it out of reach, something
    // covering only a part of it (a banner over its corner) does not.
    private static bool Reachable(Button b)
    {
        if (!Usable(b))
        {
            return false;
        }
        Rect r = b.Rect.WorldRect;
        if (Input.PressTargetAt(r.center) == b.gameObject)
        {
            return true;
        }
        for (int i = 0; i < 4; i++)
        {
            float x = r.x + (r.width * (i % 2 == 0 ? 0.25f : 0.75f));
            float y = r.y + (r.height * (i < 2 ? 0.25f : 0.75f));
            if (Input.PressTargetAt(new Vector2(x, y)) == b.gameObject)
            {
                return true;
            }
        }
        return false;
    }

    private static void PlaceRing(Button target)
    {
        SceneObject? parent = target.gameObject.Parent;
        if (ring is null || !SceneObject.IsAlive(ring))
        {
            var o = new SceneObject("FocusRing", parent);
            ring = o.AddComponent<Image>();
            ring.sprite = "ui/button-mask";
            // Light, so it reads around the gold main buttons as well as the dark ones.
            ring.color = Palette.TextPrimary.WithAlpha(0.95f);
            ring.raycastTarget = false;
        }
        SceneObject ringObject = ring.gameObject;
        if (ringObject.Parent != parent)
        {
            ringObject.SetParent(parent);
        }
        ringObject.SetActive(true);
        RectTransform t = target.Rect;
        RectTransform r = ringObject.Rect;
        r.anchorMin = t.anchorMin;
        r.anchorMax = t.anchorMax;
        r.pivot = t.pivot;
        // A button drawn smaller or larger (as wide layouts do) gets a ring of the same width as any other.
        r.localScale = t.localScale;
        float edge = RingWidth / MathF.Max(0.01f, t.localScale.X);
        r.sizeDelta = t.sizeDelta + new Vector2(edge * 2, edge * 2);
        r.anchoredPosition = t.anchoredPosition
            + new Vector2((t.pivot.X - 0.5f) * 2 * RingWidth, (t.pivot.Y - 0.5f) * 2 * RingWidth);
        // Just behind the button, so it reads as a frame around it.
        int at = target.gameObject.SiblingIndex;
        int mine = ringObject.SiblingIndex;
        if (mine != at - 1)
        {
            ringObject.SetSiblingIndex(mine < at ? at - 1 : at);
        }
    }

    // The key that presses the focused button, on its corner, once the player has used keys or a pad.
    private static void PlaceBadge(Button target)
    {
        if (KeyHint.For("Enter", "A") is not { } wording)
        {
            HideBadge();
            return;
        }
        if (badge is null || !SceneObject.IsAlive(badge))
        {
            (badge, badgeText) = KeyHint.Badge(target.gameObject);
        }
        if (badge.Parent != target.gameObject)
        {
            badge.SetParent(target.gameObject);
            badge.SetActive(false);
        }
        KeyHint.Show(badge, badgeText!, wording);
    }

    private static void HideBadge()
    {
        if (badge is not null && SceneObject.IsAlive(badge) && badge.ActiveSelf)
        {
            badge.SetActive(false);
        }
    }

    private static void HideRing()
    {
        if (ring is not null && SceneObject.IsAlive(ring))
        {
            ring.gameObject.SetActive(false);
        }
    }
}
