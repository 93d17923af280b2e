using System.Text;

namespace Engine.Storage;

/// <summary>The rule every store applies to its keys.</summary>
internal static class StoreKeys
{
    /// <summary>
    /// Refuses a key that is not valid UTF-16 (a lone surrogate): the file keeps keys as UTF-8, which has no
    /// spelling for it, so the key would come back as another one after a restart and never be found again.
    /// </summary>
    public static void Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (int i = 0; i < key.Length; i++)
        {
            if (!char.IsSurrogate(key[i])) continue;
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) { i++; continue; }
            throw new ArgumentException(
                $"key-value store: the key \"{Escaped(key)}\" is not valid text (a lone surrogate at index {i}); it cannot be stored", nameof(key));
        }
    }

    /// <summary>The key with each surrogate written as \uXXXX, so the message itself is printable.</summary>
    private static string Escaped(string key)
    {
        var text = new StringBuilder(key.Length + 8);
        foreach (var c in key)
            if (char.IsSurrogate(c)) text.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else text.Append(c);
        return text.ToString();
    }
}
