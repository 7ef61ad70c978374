namespace Swapfall.Engine;

/// <summary>
/// The one rule for components that exist once: the first live one is the instance, and a copy made while
/// it lives is a duplicate. An instance that was destroyed, or went with an unloaded scene, no longer counts,
/// so the next one made takes its place.
/// </summary>
public static class SingleInstance
{
    public static bool IsDuplicate<T>(T? instance, T candidate)
        where T : Component => SceneObject.IsAlive(instance) && !ReferenceEquals(instance, candidate);

    /// <summary>
    /// For an object of one scene: the candidate becomes the instance unless a live one exists. False for a
    /// duplicate, which is left as it is.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (IsDuplicate(instance, candidate))
        {
            return false;
        }
        instance = candidate;
        return true;
    }

    /// <summary>
    /// For an object kept through every scene load: the candidate becomes the instance and survives loads,
    /// or, when a live instance exists, the candidate's object is destroyed and the answer is false.
    /// </summary>
    public static bool ClaimLongLived<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (!Claim(ref instance, candidate))
        {
            SceneObject.Destroy(candidate.gameObject);
            return false;
        }
        SceneObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
