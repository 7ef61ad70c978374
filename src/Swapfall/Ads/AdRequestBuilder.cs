namespace Swapfall.Ads;

/// <summary>Starts empty; each extra replaces an earlier one of the same key.</summary>
public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
