using System.Collections;
using Swapfall.Engine;

namespace Swapfall.Presentation;

/// <summary>Flashes the damage the player just took for a moment.</summary>
public sealed class UpdateDamageDisplay : Component
{
    public SceneObject? damageDisplayContainer;
    public Label? damageDisplayText;
    public int damage;

    public override void Start()
    {
        damageDisplayContainer?.SetActive(false);
        damage = 0;
    }

    public void DisplayDamage(int value)
    {
        damage = value;
        StartRoutine("DisplayDamage", Display());
    }

    private IEnumerator Display()
    {
        if (damageDisplayText is not null)
        {
            damageDisplayText.text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        damageDisplayContainer?.SetActive(true);
        yield return new WaitForSeconds(0.6f);
        damageDisplayContainer?.SetActive(false);
        damage = 0;
    }
}
