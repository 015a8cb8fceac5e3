using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Common.Http;

/// <summary>Builds request addresses from a base, a path and query parameters, and reads the query of an address.</summary>
public static partial class HttpCrossUtils
{
    [GeneratedRegex(@"[?&](\w[\w.]*)=([^?&]+)")]
    private static partial Regex QueryParameter();

    /// <summary>
    /// <paramref name="baseUrl"/> with the parameters as its query, in order. Keys and values are escaped, so a
    /// blank, '&amp;' or '=' inside a value stays inside it. An address that can not be built gives the
    /// application's web site (the failure is logged).
    /// </summary>
    public static Uri CombineURL(string? baseUrl, IEnumerable<KeyValuePair<string, object?>>? parametres)
    {
        if (string.IsNullOrEmpty(baseUrl)) throw new ArgumentException("baseUrl can not be null or Empty", nameof(baseUrl));
        var query = BuildQuery(parametres);
        var text = baseUrl;
        if (query.Length > 0)
        {
            // A base that has a query already gets the new parameters added to it.
            char separator = !baseUrl.Contains('?') ? '?' : baseUrl[^1] is '?' or '&' ? '\0' : '&';
            text = separator == '\0' ? baseUrl + query : baseUrl + separator + query;
        }
        try
        {
            return new Uri(text, UriKind.Absolute);
        }
        catch (UriFormatException e)
        {
            Debug.LogException(e);
            return new Uri(GameConfigs.Instance.WebSiteUrl, UriKind.Absolute);
        }
    }

    /// <summary><paramref name="baseUrl"/>, a '/' unless it ends with one, <paramref name="function"/>, and the query.</summary>
    public static Uri CombineURL(string? baseUrl, string? function, IEnumerable<KeyValuePair<string, object?>>? parametres)
    {
        if (string.IsNullOrEmpty(function)) throw new ArgumentException("function can not be null or Empty", nameof(function));
        if (string.IsNullOrEmpty(baseUrl)) throw new ArgumentException("baseUrl can not be null or Empty", nameof(baseUrl));
        return CombineURL(WithSlash(baseUrl) + function, parametres);
    }

    /// <summary><paramref name="baseUrl"/> followed by the values as path segments, in order, each escaped.</summary>
    public static Uri CombineURLIndexed(string baseUrl, IEnumerable<KeyValuePair<string, object?>> parametres)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        ArgumentNullException.ThrowIfNull(parametres);
        var sb = new StringBuilder(WithSlash(baseUrl));
        foreach (var (_, value) in parametres) sb.Append(Uri.EscapeDataString(ValueText(value))).Append('/');
        while (sb.Length > 0 && sb[^1] == '/') sb.Length--;
        return new Uri(sb.ToString(), UriKind.Absolute);
    }

    /// <summary>
    /// The query parameters of an address, in order, as they stand in it (not unescaped). Parameters with an empty
    /// value are skipped; of a key given twice the first stays.
    /// </summary>
    public static Dictionary<string, string> ParseQueryString(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var text = uri.IsAbsoluteUri ? uri.PathAndQuery : uri.OriginalString;
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match m in QueryParameter().Matches(text))
            result.TryAdd(m.Groups[1].Value, m.Groups[2].Value);
        return result;
    }

    private static string WithSlash(string baseUrl) => baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";

    private static string BuildQuery(IEnumerable<KeyValuePair<string, object?>>? parametres)
    {
        if (parametres is null) return "";
        var sb = new StringBuilder();
        foreach (var (key, value) in parametres)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Uri.EscapeDataString(key ?? "")).Append('=');
            if (value is not null) sb.Append(Uri.EscapeDataString(ValueText(value)));
        }
        return sb.ToString();
    }

    // Numbers go out the same way whatever the player's language is.
    private static string ValueText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
