using System.Collections;

namespace Swapfall.Engine.Tests;

/// <summary>A component that writes what happens to it into a shared log, with the frame number.</summary>
public sealed class Probe : Component
{
    /// <summary>Where new probes log, so that an Awake run inside AddComponent is seen too.</summary>
    public static List<string>? defaultLog;

    public List<string> log = defaultLog ?? [];
    public string? id;
    public Action? onUpdate;
    public Action? onAwake;

    public override void Awake()
    {
        Write("awake");
        onAwake?.Invoke();
    }

    public override void Start() => Write("start");

    public override void Update()
    {
        Write("update");
        onUpdate?.Invoke();
    }

    public override void LateUpdate() => Write("late");

    public override void OnDestroy() => Write("destroy");

    public void Write(string what) => log.Add($"{Time.frameCount}:{id ?? gameObject.Name}:{what}");

    /// <summary>
    /// Writes "step i" at every step, waiting <paramref name="wait"/> seconds (null = one frame) between.
    /// </summary>
    public IEnumerator Steps(string tag, int count, float? wait)
    {
        for (int i = 0; i < count; i++)
        {
            Write($"{tag}{i}");
            yield return wait is null ? null : new WaitForSeconds(wait.Value);
        }
        Write($"{tag}end");
    }
}
