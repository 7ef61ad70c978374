/*
 * Keeps the first instance to wake across scene loads and destroys the object of a later one. The
 * static fields outlive a test, so Forget has to clear them.
 */
namespace Swapfall.Engine.Tests;

/// <summary>The long-lived single-instance pattern as the game writes it.</summary>
public sealed class Keeper : Component
{
    public static Keeper? instance;
    public static int destroyedCount;
    public int value;

    public override void Awake()
    {
        if (instance != null && instance != this)
        {
            SceneObject.Destroy(gameObject);
            // Leaves before a duplicate can replace the instance.
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy() => destroyedCount++;

    public static void Forget()
    {
        instance = null;
        destroyedCount = 0;
    }
}
