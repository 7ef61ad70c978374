namespace Swapfall.Tests.Opponents;

/// <summary>
/// A random source that hands out chosen numbers and records every draw's bounds, so a test can both
/// steer an ability and check the order and ranges of its draws. Once the script runs out it draws
/// from a seeded source.
/// </summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> script;
    private readonly Random rest = new(17);

    public ScriptedRandom(params int[] values) => script = new Queue<int>(values);

    /// <summary>Each draw as (inclusive low, exclusive high).</summary>
    public List<(int Low, int High)> Draws { get; } = [];

    public int Left => script.Count;

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue));
        if (script.Count == 0)
        {
            return rest.Next(minValue, maxValue);
        }
        int value = script.Dequeue();
        if (value < minValue || value >= maxValue)
        {
            throw new InvalidOperationException($"scripted {value} lies outside the draw [{minValue}, {maxValue})");
        }
        return value;
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next() => Next(0, int.MaxValue);
}
