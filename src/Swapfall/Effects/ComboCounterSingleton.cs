/*
 * Holds display values that ComboCounter writes: Increment sets combo and bonus, DetermineMaxCombo
 * sets the icon, and ResetCombo raises shouldHide, which stays up until ResetDisplay or a direct
 * write lowers it.
 */
using Swapfall.Engine;

namespace Swapfall.Effects;

/// <summary>What the combo display shows: the cascades so far, the running total and the weapon behind it.</summary>
public sealed class ComboCounterSingleton
{
    private static ComboCounterSingleton? single;

    public int combo;
    public int bonus;
    public string? icon;
    public bool shouldHide;

    /// <summary>
    /// Registers a callback that drops the instance, after which GetInstance creates a blank one; a
    /// reference kept from before would then be stale.
    /// </summary>
    static ComboCounterSingleton() => SingletonRegistry.Register(() => single = null);

    private ComboCounterSingleton()
    {
    }

    public static ComboCounterSingleton GetInstance() => single ??= new ComboCounterSingleton();

    public int GetCombo() => combo;

    public void SetCombo(int value) => combo = value;

    public int GetBonus() => bonus;

    public void SetBonus(int value) => bonus = value;

    public string? GetIcon() => icon;

    public void SetIcon(string? value) => icon = value;

    public void HideDisplay() => shouldHide = true;

    public void ResetDisplay() => shouldHide = false;

    public bool ShouldHideDisplay() => shouldHide;
}
