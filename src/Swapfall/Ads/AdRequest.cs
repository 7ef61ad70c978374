namespace Swapfall.Ads;

/// <summary>What accompanies one advert load: extra key-value pairs such as the non-personalised flag.</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras;

    internal AdRequest(Dictionary<string, string> extras) => this.extras = extras;

    public IReadOnlyDictionary<string, string> Extras => extras;

    public string? GetExtra(string key) => extras.TryGetValue(key, out string? value) ? value : null;
}
