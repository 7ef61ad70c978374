/*
 * Shows the size of a blow beside a heart and takes it away after a short wait. Create builds the
 * objects and hands the container and label to the component, and Start hides the container.
 * DisplayDamage then stores the value and starts a routine that writes it, shows the container,
 * waits and hides it again.
 */
using System.Collections;
using System.Numerics;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>Flashes the damage the player just took for a moment.</summary>
public sealed class UpdateDamageDisplay : Component
{
    public SceneObject? damageDisplayContainer;
    public Label? damageDisplayText;
    /// <summary>
    /// Carries the value from DisplayDamage to the routine; it is back at 0 once the routine has
    /// finished.
    /// </summary>
    public int damage;

    /// <summary>The display's own look: a heart with the blow's size in red. It starts hidden.</summary>
    public static UpdateDamageDisplay Create(SceneObject parent)
    {
        var root = new SceneObject("DamageDisplay", parent);
        root.Rect.sizeDelta = new Vector2(150, 64);
        var container = new SceneObject("DamageDisplayContainer", root);
        container.Rect.Stretch();
        var heart = new SceneObject("Heart", container);
        heart.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        heart.Rect.sizeDelta = new Vector2(52, 52);
        heart.Rect.anchoredPosition = new Vector2(32, 0);
        Image image = heart.AddComponent<Image>();
        image.sprite = "icon/hearts";
        image.color = Color.FromRgb(0xFF, 0x6B, 0x7F);
        image.raycastTarget = false;
        var text = new SceneObject("DamageDisplayText", container);
        text.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        text.Rect.sizeDelta = new Vector2(90, 56);
        text.Rect.anchoredPosition = new Vector2(112, 0);
        Label label = text.AddComponent<Label>();
        label.fontSize = 40;
        label.bold = true;
        label.outline = true;
        label.color = Color.FromRgb(0xFF, 0x4D, 0x5E);
        label.alignment = TextAlign.Left;

        UpdateDamageDisplay display = root.AddComponent<UpdateDamageDisplay>();
        // The container is a child, so hiding it leaves the object that runs the routine active.
        display.damageDisplayContainer = container;
        display.damageDisplayText = label;
        return display;
    }

    public override void Start()
    {
        damageDisplayContainer?.SetActive(false);
        damage = 0;
    }

    public void DisplayDamage(int value)
    {
        damage = value;
        // The routine takes no argument and reads the damage field when it runs, so the field must
        // be set first.
        StartRoutine("DisplayDamage", Display());
    }

    private IEnumerator Display()
    {
        if (damageDisplayText is not null)
        {
            // The number is written as it comes, with no test for zero: a value of 0 flashes "0".
            damageDisplayText.text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        damageDisplayContainer?.SetActive(true);
        // The text is set before the container appears, so an old number is not seen; it then
        // stays up for 0.6 seconds.
        yield return new WaitForSeconds(0.6f);
        damageDisplayContainer?.SetActive(false);
        damage = 0;
    }
}
