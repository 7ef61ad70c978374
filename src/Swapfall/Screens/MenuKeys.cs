using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Screens;

/// <summary>
/// Keyboard use of a menu: the arrows and Tab move the focus between the screen's buttons, Enter (or Space)
/// presses the focused one. The focus starts on the screen's main button and shows as an accent ring.
/// </summary>
public sealed class MenuKeys : Component
{
    private const float RingWidth = 4f;

    public List<Button> buttons = [];
    public int focus;

    /// <summary>Whether Left and Right move the focus too; a screen that pages with them turns this off.</summary>
    public bool arrowsAcross = true;

    private Image? ring;

    public Button? Focused => focus >= 0 && focus < buttons.Count ? buttons[focus] : null;

    /// <summary>Adds a button to the focus order; the first added is the main one.</summary>
    public void Add(Button button) => buttons.Add(button);

    /// <summary>Puts the focus on this button (e.g. when a screen's main action changes).</summary>
    public void FocusOn(Button button)
    {
        int i = buttons.IndexOf(button);
        if (i >= 0)
        {
            focus = i;
        }
    }

    public override void Update()
    {
        buttons.RemoveAll(b => !SceneObject.IsAlive(b));
        if (buttons.Count == 0)
        {
            HideRing();
            return;
        }
        focus = Math.Clamp(focus, 0, buttons.Count - 1);
        bool back = Input.GetKeyDown(Key.Up) || (arrowsAcross && Input.GetKeyDown(Key.Left));
        bool forward = !back && (Input.GetKeyDown(Key.Down) || (arrowsAcross && Input.GetKeyDown(Key.Right)) || Input.GetKeyDown(Key.Tab));
        if (back || forward || !Usable(buttons[focus]))
        {
            Move(back ? -1 : 1, stayIfUsable: !(back || forward));
        }
        Button current = buttons[focus];
        if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) && Usable(current))
        {
            current.Click();
        }
        PlaceRing(current);
    }

    private void Move(int step, bool stayIfUsable)
    {
        if (stayIfUsable && Usable(buttons[focus]))
        {
            return;
        }
        for (int k = 1; k <= buttons.Count; k++)
        {
            int i = (((focus + (step * k)) % buttons.Count) + buttons.Count) % buttons.Count;
            if (Usable(buttons[i]))
            {
                focus = i;
                return;
            }
        }
    }

    private static bool Usable(Button b) => b.interactable && b.enabled && b.gameObject.ActiveInHierarchy;

    private void PlaceRing(Button target)
    {
        if (!Usable(target))
        {
            HideRing();
            return;
        }
        SceneObject? parent = target.gameObject.Parent;
        if (ring is null || !SceneObject.IsAlive(ring))
        {
            var o = new SceneObject("FocusRing", parent);
            ring = o.AddComponent<Image>();
            ring.sprite = "ui/button-mask";
            ring.color = Palette.Accent.WithAlpha(0.9f);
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
        r.anchoredPosition = t.anchoredPosition + new Vector2((t.pivot.X - 0.5f) * 2 * RingWidth, (t.pivot.Y - 0.5f) * 2 * RingWidth);
        // Just behind the button, so it reads as a frame around it.
        int at = target.gameObject.SiblingIndex;
        int mine = ringObject.SiblingIndex;
        if (mine != at - 1)
        {
            ringObject.SetSiblingIndex(mine < at ? at - 1 : at);
        }
    }

    private void HideRing()
    {
        if (ring is not null && SceneObject.IsAlive(ring))
        {
            ring.gameObject.SetActive(false);
        }
    }
}
